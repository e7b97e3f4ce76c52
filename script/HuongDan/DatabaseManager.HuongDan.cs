namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The tutorial's "finished" step, so that accounts older than the tutorial skip it.</summary>
    const int TutorialFinishedStep = 1000;

    // The step is a number with a default of its own, so the column is made here, before the stored records would
    // make it as text.
    [Tables("[Hướng dẫn DB] Tạo cột: ", Order = -1, Whole = true)]
    static string[] TaoCotHuongDan() =>
        [AddColumns("accounts", $"{PlayerTutorialStep.Column} INT NOT NULL DEFAULT {TutorialFinishedStep}")];
}
