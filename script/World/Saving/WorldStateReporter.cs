/*
 * Turns the saved world's records into a Vietnamese text report, written without diacritics, in
 * the data folder. WriteReport builds the whole text on the calling thread and then appends the
 * disk work to a shared chain of tasks, so reports reach the disk in the order they were asked
 * for. Write keeps the previous report as a backup before it replaces it. An exception in either
 * stage ends as a logged warning, so a failed report does not stop the caller.
 */
using System.Text;

namespace Varnholt;

/// <summary>Writes a summary of the saved world for the operator. The server never reads it back.</summary>
public static class WorldStateReporter
{
    public const string FILE_NAME = "worldstate_report.txt";
    public const string BACKUP_NAME = "worldstate_report_truoc.txt";

    const string Rule = "==================================================";
    const int JsonShown = 500;

    static string ReportFolder => Settings.DataFolder;

    /// <summary>The report's file is written on a worker, one report after another, so the loop never waits on the disk.</summary>
    static Task writing = Task.CompletedTask;

    /// <summary>Describes the world now, on the loop, and writes the file behind it; at once when the server stops.</summary>
    public static void WriteReport(WorldRecords world, bool atOnce = false)
    {
        // Describe runs before anything is queued, so the worker gets a finished string and never
        // touches the records or their lists.
        string text;
        try
        {
            text = Describe(world);
        }
        catch (Exception error)
        {
            Log.Warning($"[WorldStateReporter] Khong ghi duoc bao cao: {error.Message}");
            return;
        }
        // The next write starts however the previous one ended, and on the thread pool because of
        // the default scheduler. Reading and replacing the field is not one atomic step, so calls
        // have to come from one thread.
        var written = writing = writing.ContinueWith(_ => Write(text), TaskScheduler.Default);
        // Waiting for this task also waits for every report queued before it, as each one
        // continues the last.
        if (atOnce)
            written.Wait();
    }

    static void Write(string text)
    {
        try
        {
            string path = Path.Combine(ReportFolder, FILE_NAME);
            // The first run has no report to copy. Later the copy replaces the older backup, so
            // one earlier report is kept; if copying throws, the current report stays as it was.
            if (File.Exists(path))
                File.Copy(path, Path.Combine(ReportFolder, BACKUP_NAME), overwrite: true);
            File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        }
        catch (Exception error)
        {
            Log.Warning($"[WorldStateReporter] Khong ghi duoc bao cao: {error.Message}");
        }
    }

    /// <summary>
    /// The compiler strips the template's common indentation but leaves inserted text alone, so the
    /// helpers that return several lines bring their own indentation.
    /// </summary>
    static string Describe(WorldRecords world) =>
        $"""
            {Rule}
               BAO CAO TRANG THAI THE GIOI - VARNHOLT
            {Rule}
            Ghi luc (gio thuc): {Clock.LocalNow:yyyy-MM-dd HH:mm:ss}
            File nay CHI DE DOC. Sua vao day khong lam thay doi game.

            --- THOI GIAN TRONG GAME ---
              Ngay {world.Time.day:00}/{world.Time.month:00}/Nam {world.Time.year}   |   {world.Time.hour:00}:{world.Time.minute:00}
              Mua: {TenMua(world.Time.month)}

            --- VAT NUOI ---
              Suc chua toi da: {world.Market.maxAnimalCapacity}
            {DescribeAnimals(world.Livestock.animals)}

            --- O DAT TRONG TROT ---
            {DescribePlots(world.Farm.plots)}

            --- MANG AN & BAY CA ---
              Mang an: {world.Livestock.troughs.Count}
              Bay ca dang dat: {world.Traps.traps.Count}

            --- CUA HANG THE GIOI ---
              {TomTatJson(Json.Write(world.Shop))}

            --- BOSS THE GIOI ---
              {TomTatJson(world.Boss)}

            {Rule}
            Muon KHOI PHUC du lieu: sua truc tiep trong MySQL,
            dung sua file nay (server khong doc no).
            {Rule}

            """;

    static string DescribeAnimals(List<AnimalSaveData> animals)
    {
        if (animals.Count == 0)
            return "  Hien khong co con nao.";
        // Animals with an empty prefab name are counted together: two of "Ga" and one unnamed give
        // "Ga: 2 con" and "(khong ten): 1 con".
        var kinds = animals
            .CountBy(animal => animal.prefabName.Length > 0 ? animal.prefabName : "(khong ten)")
            .Select(kind => $"    - {kind.Key}: {kind.Value} con");
        int adults = animals.Count(animal => animal.isAdult);
        int ready = animals.Count(animal => animal.isProductReady);
        return $"""
              Tong so: {animals.Count} con
            {string.Join('\n', kinds)}
              Truong thanh: {adults}   |   Dang co san pham cho thu: {ready}
            """;
    }

    static string DescribePlots(List<FarmPlotSaveData> plots)
    {
        if (plots.Count == 0)
            return "  Chua co o dat nao duoc luu.";
        // A plot counts as planted when it has a seed name, and the rest as empty: 10 plots with 4
        // seed names give 4 and 6.
        int planted = plots.Count(plot => plot.seedName.Length > 0);
        return $"""
              Tong so o: {plots.Count}
              Dang co cay: {planted}   |   Trong: {plots.Count - planted}
              (Chi tiet tung o rat dai nen giu o MySQL, xem bang world_state.)
            """;
    }

    /// <summary>The season's name without diacritics.</summary>
    static string TenMua(int month) =>
        ((month - 1) % 12) switch
        {
            >= 0 and <= 2 => "Xuan",
            >= 3 and <= 5 => "Ha",
            >= 6 and <= 8 => "Thu",
            _ => "Dong",
        };

    /// <summary>A JSON text cut down to a readable length.</summary>
    static string TomTatJson(string json)
    {
        if (Json.IsEmpty(json))
            return "(trong)";
        // A text of exactly 500 characters is shown whole; one of 620 shows the first 500 and
        // reports 120 left.
        return json.Length <= JsonShown
            ? json
            : $"{json[..JsonShown]} ... (con {json.Length - JsonShown} ky tu, xem day du trong MySQL)";
    }
}
