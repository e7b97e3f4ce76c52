namespace Varnholt.Tests;

/// <summary>The host of the spring flower festival.</summary>
public sealed class SpringHostTests : ServerTest
{
    // A host switched off in the scene still keeps the stock the server sells from.
    [Fact]
    public void TheStockIsFoundOnAHostThatIsSwitchedOff()
    {
        var hosts = Find.All<NPCSpringEventInteraction>();
        Assert.NotEmpty(hosts);
        var shop = NPCSpringEventInteraction.LayKhoHang();
        Assert.NotEmpty(shop!);
        foreach (var host in hosts)
            host.Entity.Active = false;
        try
        {
            Assert.Same(shop, NPCSpringEventInteraction.LayKhoHang());
        }
        finally
        {
            foreach (var host in hosts)
                host.Entity.Active = true;
        }
    }
}
