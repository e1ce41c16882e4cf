namespace PizzaPuzzle.Engine.SystemServices;

/// <summary>Starts a program with one argument, handed over as is: no shell ever parses it.</summary>
public interface IProcessLauncher
{
    void Start(string program, string argument);
}
