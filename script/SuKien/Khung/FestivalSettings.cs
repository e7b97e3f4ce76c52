namespace Varnholt;

/// <summary>A festival's settings that fill their own empty lists with the game's usual entries.</summary>
public interface IFestivalSettings
{
    void DienMacDinh();
}

/// <summary>How a festival reads its settings: from its content file when there is one, else the game's own.</summary>
public static class FestivalSettings
{
    public static T Load<T>(string path)
        where T : class, IFestivalSettings, new()
    {
        var settings = Content.LoadOrNull<T>(path) ?? new T();
        settings.DienMacDinh();
        return settings;
    }

    /// <summary>A list that the settings file left empty or out takes the game's usual entries; one with entries stays.</summary>
    public static void OrUsual<T>(ref List<T> list, Func<List<T>> usual)
    {
        if (list is not { Count: > 0 })
            list = usual();
    }
}
