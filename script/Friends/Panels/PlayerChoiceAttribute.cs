namespace Varnholt;

/// <summary>
/// Marks a static method <c>static Action&lt;string&gt;? X()</c> with which a feature adds a choice to the menu that
/// opens on another player's character: what the choice does with that player's name, or null while the feature
/// offers none. Found at start-up; the choices follow the menu's own, in <see cref="Order"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
[Shape(typeof(Func<Action<string>?>))]
public sealed class PlayerChoiceAttribute(string id, string caption) : DeclaresAttribute
{
    /// <summary>The button's name, after "Btn_".</summary>
    public string Id => id;

    /// <summary>The button's caption, in Vietnamese.</summary>
    public string Caption => caption;

    /// <summary>Lower comes first.</summary>
    public int Order { get; set; }
}
