namespace PizzaPuzzle.Game.Economy.Shop;

/// <summary>The product that replaces another for players of a pricing A/B group.</summary>
public class PurchaseProductABGroupInfo
{
    public string? Group;

    public int PurchaseProductUnityId;
}
