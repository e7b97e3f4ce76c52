namespace Varnholt.Tests;

/// <summary>An account of a test, written and read straight in the database.</summary>
public sealed record TestAccount(TestDatabase Sql, string User)
{
    public const string Password = "secret";

    /// <summary>The stored form of <see cref="Password"/>, made once: it is slow on purpose.</summary>
    public static readonly Lazy<string> StoredPassword = new(() => PasswordHash.Make(Password));

    public int Coins => Read<int>("coins");
    public int Diamonds => Read<int>("diamonds");
    public int Level => Read<int>("level");
    public InventorySaveData Bag => Json.Read<InventorySaveData>(Read<string>("inventory_data"));

    /// <summary>Creates an account that has finished the tutorial. Its character is named like it.</summary>
    public static TestAccount Create(
        TestDatabase sql,
        string user,
        int coins = 0,
        int diamonds = 0,
        params (string Item, int Amount)[] items
    )
    {
        var bag = new InventorySaveData();
        bag.items.AddRange(
            items.Select(stack => new InventoryItemData { itemName = StoredName(stack.Item), amount = stack.Amount })
        );
        sql.Execute(
            "INSERT INTO accounts (username, password, char_name, coins, diamonds, inventory_data) "
                + "VALUES (?, ?, ?, ?, ?, ?)",
            user,
            StoredPassword.Value,
            user,
            coins,
            diamonds,
            Json.Write(bag)
        );
        return new TestAccount(sql, user);
    }

    /// <summary>Marks today's login reward as claimed, so that the calendar does not open by itself.</summary>
    public TestAccount CheckedInToday()
    {
        var progress = new LoginRewardSave
        {
            thang = LoginRewardManager.ThangNay,
            daNhan = [1],
            ngayNhanCuoi = LoginRewardManager.NgayNay,
        };
        Sql.Execute("CREATE TABLE IF NOT EXISTS login7_player (username VARCHAR(50) PRIMARY KEY, data TEXT)");
        Sql.Execute("REPLACE INTO login7_player VALUES (?, ?)", User, Json.Write(progress));
        return this;
    }

    public T? Read<T>(string column) => Sql.Scalar<T>($"SELECT {column} FROM accounts WHERE username = ?", User);

    public TestAccount Set(string column, object? value)
    {
        Sql.Execute($"UPDATE accounts SET {column} = ? WHERE username = ?", value, User);
        return this;
    }

    /// <summary>How many of an item the stored backpack holds, by its asset or display name.</summary>
    public int Count(string item) => Count(Bag, item);

    /// <summary>How many of an item a backpack holds, by its asset or display name.</summary>
    public static int Count(InventorySaveData bag, string item) =>
        bag.items.Where(stack => stack.itemName == StoredName(item)).Sum(stack => stack.amount);

    static string StoredName(string item) =>
        ItemData.FindItem(item)?.itemName ?? throw new ArgumentException($"There is no item '{item}'");
}
