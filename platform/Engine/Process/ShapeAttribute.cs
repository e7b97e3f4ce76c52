namespace Platform.Engine;

/// <summary>
/// Says what a method or class that carries the attribute it marks must look like, and the build refuses one that does
/// not fit. For a method it names a delegate: the method is static, with the delegate's parameters (their kind of
/// passing too) and its return type, and a type parameter of the delegate stands for any type. For a class it names a
/// base class or an interface that the class derives from. Every attribute derived from
/// <see cref="DeclaresAttribute"/> gives its shape.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ShapeAttribute(Type shape) : Attribute
{
    public Type Shape => shape;

    /// <summary>
    /// The name of a true-or-false property of the marked attribute: this shape holds in place of the others when the
    /// attribute sets it true.
    /// </summary>
    public string? When { get; set; }
}
