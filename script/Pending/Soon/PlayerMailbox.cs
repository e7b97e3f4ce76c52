namespace Varnholt;

public sealed class PlayerMailbox : PlayerFeature
{
    public void LoadMailboxFromJson(string json) { }

    public string? SaveMailboxToJson() => null;
}
