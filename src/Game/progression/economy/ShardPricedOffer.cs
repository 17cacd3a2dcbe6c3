using Stonewake.Core;
using Stonewake.Engine.Randomness;

namespace Stonewake.Progression.Economy;

/// <summary>An offer with a list price that may be on sale.</summary>
public abstract class ShardPricedOffer : ShopOffer
{
    public static readonly float saleCurveMax = SaleCurve(1f);

    public long listPrice;
    public bool onSale;
    public int salePercent;

    protected ShardPricedOffer(ShopOfferType offerType)
        : base(offerType)
    {
    }

    /// <summary>Mostly small discounts, now and then a deep one.</summary>
    public static float SaleCurve(float a) => 0.2f * a / (a + 0.8f) + MathF.Pow(a, 9);

    /// <summary>Puts one in five offers on sale: draws the 0.2 chance, then one float for the depth.</summary>
    public void Randomize(SeededRandom random)
    {
        listPrice = price;
        onSale = false;
        salePercent = 0;
        if (!(random.NextDouble() < 0.2))
        {
            return;
        }

        var x = SaleCurve(RandomHelpers.NextFloat(random));
        var discount = RoundToStep(x / saleCurveMax * 0.65f + 0.1f, 0.05f);
        price = Math.Max(1, (long)Math.Round((1f - discount) * listPrice, MidpointRounding.ToEven));
        if (price == listPrice)
        {
            return;
        }

        onSale = true;
        salePercent = (int)RoundToStep((listPrice - price) / (float)listPrice * 100f, 5f);
    }

    private static float RoundToStep(float x, float step) => MathF.Round(x / step, MidpointRounding.ToEven) * step;
}
