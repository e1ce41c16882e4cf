/*
 * Derives a product's sprite names from its icon id and tells its kind by an exact tag or by a
 * word in its name.
 */
namespace PizzaPuzzle.Game.Economy.Shop;

public static class PurchaseProductInfoExtensions
{
    public static string GetSpriteName(this PurchaseProductInfo product) => $"product_icon_{product.IconId}";

    public static string GetSpriteShadowName(this PurchaseProductInfo product) => $"product_icon_{product.IconId}_Shadow";

    public static bool HasTag(this PurchaseProductInfo product, string tag) => product.Tags.Contains(tag, StringComparer.Ordinal);

    public static bool IsMainPack(this PurchaseProductInfo product) => NameHas(product, "main");

    public static bool IsStarterPack(this PurchaseProductInfo product) => NameHas(product, "starter");

    /// <summary>
    /// A missing name matches nothing; case is ignored and parts of words count, so "Remaining"
    /// contains "main".
    /// </summary>
    private static bool NameHas(PurchaseProductInfo product, string text) =>
        product.Name?.Contains(text, StringComparison.OrdinalIgnoreCase) == true;
}
