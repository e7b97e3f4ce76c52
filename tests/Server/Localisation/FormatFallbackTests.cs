namespace Varnholt.Tests;

/// <summary>A template that cannot be filled in with what it was given is shown as it stands, never thrown.</summary>
public class FormatFallbackTests
{
    [Theory]
    [InlineData("Còn {0} lượt", null, "Còn {0} lượt")]
    [InlineData("Còn {1} lượt", new object[] { 3 }, "Còn {1} lượt")]
    [InlineData("Còn {0:N0} lượt", new object[] { 3 }, "Còn 3 lượt")]
    public void AFillingThatDoesNotFitGivesTheTemplate(string template, object?[]? arguments, string shown) =>
        Assert.Equal(shown, L.F(template, arguments!));

    /// <summary>An argument that cannot write itself out.</summary>
    sealed class Unwritable : IFormattable
    {
        public string ToString(string? format, IFormatProvider? provider) => throw new NotSupportedException();

        public override string ToString() => throw new InvalidOperationException();
    }

    [Theory]
    [InlineData("Còn {0} lượt")]
    [InlineData("Còn {0:N0} lượt")]
    public void AnArgumentThatThrowsWhileWrittenGivesTheTemplate(string template)
    {
        Assert.Equal(template, L.F(template, new Unwritable()));
        Assert.Equal(template, L.Format(template, new Unwritable()));
    }
}
