namespace Varnholt.Tests;

/// <summary>The host of the summer food festival.</summary>
public sealed class SummerHostTests : ServerTest
{
    // A host switched off in the scene still holds the prize list that the claims are paid from.
    [Fact]
    public void ThePrizesAreFoundOnAHostThatIsSwitchedOff()
    {
        var hosts = Find.All<NPCSummerEventInteraction>();
        Assert.NotEmpty(hosts);
        foreach (var host in hosts)
            host.Entity.Active = false;
        try
        {
            Assert.Equal(3, NPCSummerEventInteraction.LayBangQua()?.Count);
        }
        finally
        {
            foreach (var host in hosts)
                host.Entity.Active = true;
        }
    }

    // The chef greets the player before his panel opens over him.
    [Fact]
    public void TheChefGreetsBeforeHeOpensHisPanel()
    {
        var host = new NPCSummerEventInteraction();
        Content.Open("SuKien/LeHoi")[nameof(NPCSummerEventInteraction)]!.Fill(host);
        Assert.True(host.greetsFirst);
    }
}
