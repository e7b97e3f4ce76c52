namespace Varnholt.Tests;

/// <summary>The flower festival is still to come, but its bouquet's gift rules are found where the festival declares them.</summary>
public sealed class PendingGiftTests
{
    [Fact]
    public void TheBouquetsGiftRulesComeFromTheFlowerFestival()
    {
        static string[] Declarers<T>()
            where T : DeclaresAttribute => [.. Boot.MethodsWith<T>().Select(found => found.Method.DeclaringType!.Name)];

        Assert.Contains(nameof(SuKienHoaConfig), Declarers<GivenOneAtATimeAttribute>());
        Assert.Contains(nameof(SuKienHoaConfig), Declarers<GiftTakenOverAttribute>());
    }
}
