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
}
