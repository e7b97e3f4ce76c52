namespace Varnholt;

/// <summary>Calls an action when the language changes, for as long as its entity is active.</summary>
public sealed class LanguageWatcher(Action onChange) : Component
{
    protected override void OnEnable() => L.OnDoiNgonNgu += onChange;

    protected override void OnDisable() => L.OnDoiNgonNgu -= onChange;
}
