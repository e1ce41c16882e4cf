using PizzaPuzzle.Game.Core.Events;
using PizzaPuzzle.Game.Data.Tree;

namespace PizzaPuzzle.Game.Data;

/// <summary>Carries a player's tree fetched from the cloud, or word that none exists.</summary>
public sealed class DataFetchEvent : Event<DataFetchEvent.Data, DataFetchEvent>
{
    public sealed class Data
    {
        public Data(UserRootData fetchData)
        {
            FetchData = fetchData;
            Exist = true;
        }

        public Data()
        {
        }

        public bool Exist { get; }

        public UserRootData? FetchData { get; }
    }
}
