namespace Varnholt.Tests;

/// <summary>What a database needs before bots can make a living on it.</summary>
public static class BotWorld
{
    /// <summary>Adds the code that every bot redeems.</summary>
    public static TestDatabase WithBotGiftCode(this TestDatabase sql, int coins)
    {
        sql.Execute("INSERT INTO giftcodes (code, coins) VALUES (?, ?)", BotCauHinh.Defaults.Load().giftCode, coins);
        return sql;
    }

    /// <summary>The lines of the server's load statistics, each by the names of its columns.</summary>
    public static List<Dictionary<string, string>> Statistics(this ServerProcess server)
    {
        var folder = server.PathOf(ThongKeServer.Folder);
        var columns = ThongKeServer.Header.Split(',');
        return
        [
            .. (Directory.Exists(folder) ? Directory.GetFiles(folder) : [])
                .Order()
                .SelectMany(file => File.ReadLines(file).Skip(1))
                .Select(line => columns.Zip(line.Split(',')).ToDictionary()),
        ];
    }
}
