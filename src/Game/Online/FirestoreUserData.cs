namespace PizzaPuzzle.Game.Online;

/// <summary>The summary of the player's data kept in the player's "UserData" document; field names are the document's.</summary>
public sealed class FirestoreUserData
{
    public string? DeviceId;
    public int BuildNumber;
    public int Level;
    public int Coin;
    public bool NoAd;
    public int Booster1;
    public int Booster2;
}
