namespace Varnholt;

public sealed partial class DatabaseManager
{
    /// <summary>The tutorial's "finished" step, so that accounts older than the tutorial skip it.</summary>
    const int TutorialFinishedStep = 1000;

    // The step is a number with a default of its own, so the column is made here rather than as text with the stored
    // records.
    [Tables("[Hướng dẫn DB] Tạo cột: ", Order = SchemaStep.Tutorial, Whole = true)]
    static string[] TaoCotHuongDan() =>
        [AddColumns("accounts", $"{PlayerTutorialStep.Column} INT NOT NULL DEFAULT {TutorialFinishedStep}")];
}
