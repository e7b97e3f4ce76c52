namespace Varnholt;

/// <summary>The rate of the exchange.</summary>
[NetRecord]
public record struct BlackMarketInfoMsg
{
    public int diamondToGold;
}

/// <summary>The answer to an exchange.</summary>
[NetRecord]
public record struct BlackMarketResultMsg
{
    public bool ok;
    public string message;

    /// <summary>The client should ask for the rate again.</summary>
    public bool refreshInfo;
}
