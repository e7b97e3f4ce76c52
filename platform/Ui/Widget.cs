namespace Platform.Ui;

/// <summary>A rectangle or a component on one. The fluent builders take either and give back what they were given.</summary>
public interface IWidget
{
    UiRect Box { get; }
}

/// <summary>A component that lives on a <see cref="UiRect"/>.</summary>
public abstract class Widget : Component, IWidget
{
    public UiRect Box => (UiRect)Entity;
}
