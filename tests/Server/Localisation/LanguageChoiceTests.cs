namespace Varnholt.Tests;

/// <summary>The language is changed even on a device that cannot keep the choice.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    // A file where the data folder would have to be made: neither reading nor writing the preferences can succeed.
    readonly string blocker = Path.GetTempFileName();

    public LanguageChoiceTests()
    {
        Settings.Load("Varnholt", "-server", "-data", Path.Combine(blocker, "data"));
        Preferences.Reload();
    }

    public void Dispose()
    {
        Preferences.Reload();
        Settings.Load("Varnholt");
        File.Delete(blocker);
    }

    [Fact]
    public void AStoreThatFailsDoesNotStopTheChange()
    {
        var redrawn = 0;
        void Redraw() => redrawn++;
        using (L.UseTable(NgonNgu.vi, ["vi", "en"], ["Chào", "Hello"]))
        {
            L.OnDoiNgonNgu += Redraw;
            try
            {
                L.Doi(NgonNgu.en);
                Assert.Equal(NgonNgu.en, L.HienTai);
                Assert.Equal("Hello", L.T("Chào"));
                Assert.Equal(1, redrawn);
            }
            finally
            {
                L.OnDoiNgonNgu -= Redraw;
            }
        }
    }
}
