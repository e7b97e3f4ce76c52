namespace Varnholt.Tests;

/// <summary>The bouquet's gift rules are found where the flower festival declares them.</summary>
public sealed class PendingGiftTests
{
    [Fact]
    public void TheBouquetsGiftRulesComeFromTheFlowerFestival()
    {
        static string[] Declarers<T>()
            where T : DeclaresAttribute => [.. Boot.MethodsWith<T>().Select(found => found.Method.DeclaringType!.Name)];

        Assert.Contains(nameof(SuKienHoaConfig), Declarers<GivenOneAtATimeAttribute>());
        Assert.Contains(nameof(PlayerSuKien), Declarers<GiftTakenOverAttribute>());
    }
}
