namespace Varnholt.Tests;

/// <summary>Granny Snow of the winter gift-box festival.</summary>
public sealed class WinterHostTests : ServerTest
{
    // A host switched off in the scene still holds the box she takes and the shop she keeps.
    [Fact]
    public void TheBoxAndTheShopAreFoundOnAHostThatIsSwitchedOff()
    {
        var hosts = Find.All<NPC_WinterEvent>();
        Assert.NotEmpty(hosts);
        var box = new ItemData { name = "Hộp Quà Mùa Đông" };
        hosts[0].hopDuocNop = box;
        var shop = NPC_WinterEvent.LayKhoHang();
        Assert.NotEmpty(shop!);
        foreach (var host in hosts)
            host.Entity.Active = false;
        try
        {
            Assert.Same(box, NPC_WinterEvent.LayHopDuocNop());
            Assert.Same(shop, NPC_WinterEvent.LayKhoHang());
        }
        finally
        {
            hosts[0].hopDuocNop = null;
            foreach (var host in hosts)
                host.Entity.Active = true;
        }
    }
}
