/*
 * Names the database engines a test can ask TestDatabase to create its database on.
 */
namespace PizzaPuzzle.Server.Tests;

public enum Engine
{
    Sqlite,
    Postgres,
}
