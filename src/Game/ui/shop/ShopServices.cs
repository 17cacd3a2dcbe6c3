namespace Stonewake.UI.Shop;

/// <summary>The services the shop calls; the composition root binds them.</summary>
public static class ShopServices
{
    [Core.Seam]
    public static IShopServices services = new Unbound();

    public static void Reset() => services = new Unbound();

    private sealed class Unbound : IShopServices, Core.IUnboundSeam
    {
    }
}
