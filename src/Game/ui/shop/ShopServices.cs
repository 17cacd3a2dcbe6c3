namespace Stonewake.UI.Shop;

/// <summary>The services the shop calls; the composition root binds them.</summary>
public static class ShopServices
{
    [Core.Seam]
    public static IShopServices services { get => InterfaceState.Current.shopServices; set => InterfaceState.Current.shopServices = value; }

    internal sealed class Unbound : IShopServices, Core.IUnboundSeam
    {
    }
}
