namespace PizzaPuzzle.Game.Online;

/// <summary>
/// The goods the operator grants the player, kept beside the summary in the player's "UserData" document and
/// used up at the next start; field names are the document's.
/// </summary>
public sealed class FirestoreUserDataWithDelta
{
    public int DeltaCoin;
    public bool GiveNoAd;
    public int Booster1Delta;
    public int Booster2Delta;

    public bool IsEmpty => DeltaCoin == 0 && !GiveNoAd && Booster1Delta == 0 && Booster2Delta == 0;
}
