namespace Varnholt.Tests;

/// <summary>The host of the autumn fishing festival.</summary>
public sealed class AutumnHostTests : ServerTest
{
    // A host switched off in the scene still holds the settings the server judges the hand-ins by.
    [Fact]
    public void TheSettingsAreFoundOnAHostThatIsSwitchedOff()
    {
        var hosts = Find.All<NPC_AutumnEvent>();
        Assert.NotEmpty(hosts);
        var host = NPC_AutumnEvent.LayCauHinh();
        Assert.NotNull(host);
        foreach (var each in hosts)
            each.Entity.Active = false;
        try
        {
            Assert.Same(host, NPC_AutumnEvent.LayCauHinh());
        }
        finally
        {
            foreach (var each in hosts)
                each.Entity.Active = true;
        }
    }
}
