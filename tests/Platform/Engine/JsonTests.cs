using System.Text;

namespace Tests.Platform;

public class JsonTests
{
    enum Ripeness
    {
        Green,
        Ripe,
    }

    class Thing
    {
        public string? name;
    }

    class Crop : Thing
    {
        public float growth = 0.5f;
        public Ripeness ripeness;
        public List<int>? days;
        public Thing? owner;
        public Vec2 place;

        [NonSerialized]
        public int scratch = 7;

        public int Price { get; set; } = 3;
    }

    [Fact]
    public void WritesEveryFieldInOrderAndNothingElse()
    {
        Assert.Equal(
            """{"name":"","growth":0.5,"ripeness":0,"days":[],"owner":null,"place":{"x":0,"y":0}}""",
            Json.Write(new Crop())
        );
        Assert.Equal("""{"name":"Cà chua <b>"}""", Json.Write(new Thing { name = "Cà chua <b>" }));
    }

    [Fact]
    public void ReadsBackWhatItWrote()
    {
        var crop = new Crop
        {
            name = "Lúa \"mới\" 🌾",
            growth = float.NaN,
            ripeness = Ripeness.Ripe,
            days = [1, 2],
            owner = new() { name = "An" },
            place = new(1.1f, -2),
        };
        var copy = Json.Copy(crop);
        Assert.Equal(
            (crop.name, crop.growth, crop.ripeness, "An", crop.place),
            (copy.name, copy.growth, copy.ripeness, copy.owner!.name, copy.place)
        );
        Assert.Equal([1, 2], copy.days);
    }

    [Fact]
    public void ItsPooledTextIsTheWrittenText()
    {
        var large = new Crop { name = new string('ă', 40_000), days = [.. Enumerable.Range(0, 3_000)] };
        foreach (
            object record in new object[]
            {
                new Crop(),
                new Thing { name = "Lúa \"mới\" 🌾 <b>\n" },
                large,
            }
        )
        {
            var text = JsonText.Of(record);
            byte[]? utf8 = null;
            text.Read(0, (bytes, _) => utf8 = bytes.ToArray());

            Assert.Equal(Json.Write(record), Encoding.UTF8.GetString(utf8!));
            Assert.Equal(Json.Write(record), text.Text);
            // Once it has been made a string, the bytes come from the string.
            text.Read(0, (bytes, _) => Assert.Equal(utf8, bytes.ToArray()));
        }
    }

    [Fact]
    public void ARecordReadAheadIsTakenOnceByTheReadOfItsOwnText()
    {
        var text = """{"name":"Lúa","growth":0.75}""";
        object? read = null;
        var worker = new Thread(() => read = Json.ReadAhead(typeof(Crop), text));
        worker.Start();
        worker.Join();
        var crop = Assert.IsType<Crop>(read);
        Assert.Equal(("Lúa", 0.75f), (crop.name, crop.growth));

        using (Json.Offer(text, crop))
        {
            // The same words in another string, and the same string as another record, are read afresh.
            Assert.NotSame(crop, Json.Read<Crop>(new string(text.AsSpan())));
            Assert.NotSame(crop, Json.Read<Thing>(text));
            Assert.Same(crop, Json.Read<Crop>(text));
            // The reader may change what it took, so a second read of the text makes its own.
            Assert.NotSame(crop, Json.Read<Crop>(text));
        }
        using (Json.Offer(text, crop)) { }
        Assert.NotSame(crop, Json.Read<Crop>(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("""{"growth":"tall"}""")]
    [InlineData("[]")]
    public void NothingIsReadAheadFromABlankOrUnparsableText(string text) =>
        Assert.Null(Json.ReadAhead(typeof(Crop), text));

    [Theory]
    [InlineData(null)]
    [InlineData(" ")]
    [InlineData("{}")]
    [InlineData("""{"unknown":{"a":[1]},"Price":9,"scratch":1}""")]
    public void AbsentKeysKeepTheirDefaults(string? text)
    {
        Assert.True(Json.TryRead(text, out Crop? crop));
        Assert.Equal((0.5f, 7, 3), (crop.growth, crop.scratch, crop.Price));
    }

    [Fact]
    public void NullNeverReachesATextOrAList()
    {
        var crop = Json.Read<Crop>("""{"name":null,"days":null}""");
        Assert.Equal(("", 0), (crop.name, crop.days!.Count));
    }

    [Theory]
    [InlineData("""{"name":"cut off""")]
    [InlineData("""{"name":5}""")]
    [InlineData("""{"days":[99999999999]}""")]
    [InlineData("{} trailing")]
    [InlineData("[1]")]
    public void AnUnparsableDocumentIsReported(string text) => Assert.False(Json.TryRead<Crop>(text, out _));

    class Machine
    {
        public List<string> notes = [];
        public double lastActive;
        public float played;
        public List<int> slots = [];
    }

    [Fact]
    public void ATextPutTogetherAroundItsNumberIsTheWrittenText()
    {
        var random = new Random(7);
        var machine = new Machine { notes = ["\"lastActive\":1,", "{}"], slots = [3] };
        // Each is told of the rest of the record, which changes now and then: the list's count and the other number.
        var aroundTime = new JsonAroundNumber<(int, float)>(nameof(Machine.lastActive));
        var aroundPlayed = new JsonAroundNumber<(int, double)>(nameof(Machine.played));
        double[] times = [0, 1, -0.5, 1_798_531_234.567, 1e21, 1.5e-7, double.MaxValue];
        for (var i = 0; i < 400; i++)
        {
            if (i % 50 == 49)
                machine.slots.Add(i);
            var timeMoves = i < 200;
            if (timeMoves || i % 20 == 0)
                machine.lastActive = i < times.Length ? times[i] : 1.8e9 + random.NextDouble() * 1e6;
            if (!timeMoves || i % 20 == 0)
                machine.played = (float)(random.NextDouble() * 86_400);
            var text = Json.Write(machine);
            var (slots, time, played) = (machine.slots.Count, machine.lastActive, machine.played);
            Assert.Equal(text, aroundTime.Write((slots, played), time, _ => Json.Write(machine)).Text);
            Assert.Equal(text, aroundPlayed.Write((slots, time), played, _ => Json.Write(machine)).Text);
        }
    }

    [Fact]
    public void AChangeThatItsStateMissesIsReportedInDebugBuilds()
    {
        var machine = new Machine { lastActive = 5 };
        var around = new JsonAroundNumber<int>(nameof(Machine.lastActive));
        around.Write(0, machine.lastActive, _ => Json.Write(machine));
        List<string> errors = [];
        void Hear(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }
        Log.Written += Hear;
        try
        {
            machine.slots.Add(1);
            around.Write(0, machine.lastActive, _ => Json.Write(machine));
        }
        finally
        {
            Log.Written -= Hear;
        }
#if DEBUG
        Assert.Single(errors);
#else
        Assert.Empty(errors);
#endif
    }

    class Shelf
    {
        public List<Crop> crops = [];
        public Crop?[] worn = new Crop?[2];
        public int size = 3;
    }

    [Fact]
    public void APieceKeptFromTheLastWriteIsCopiedAndTheTextIsTheWrittenText()
    {
        var pieces = new JsonPieces<Crop>();
        var shelf = new Shelf
        {
            crops = [new() { name = "Lúa 🌾" }, new() { days = [1] }, new()],
            worn = [new(), null],
        };
        Assert.Equal(Json.Write(shelf), pieces.Write(shelf).Text);
        Assert.Equal(0, pieces.LastReused);

        // The next version copies the shelf and replaces the crop that it changes, as a change of a backpack does.
        var next = new Shelf
        {
            crops = [.. shelf.crops],
            worn = [.. shelf.worn],
            size = 4,
        };
        next.crops[1] = new() { days = [1, 2], ripeness = Ripeness.Ripe };
        next.crops.RemoveAt(2);
        Assert.Equal(Json.Write(next), pieces.Write(next).Text);
        Assert.Equal(2, pieces.LastReused);

        // Only the last version's pieces are kept.
        var again = new Shelf { crops = [shelf.crops[2], .. next.crops] };
        Assert.Equal(Json.Write(again), pieces.Write(again).Text);
        Assert.Equal(2, pieces.LastReused);
        // A record written elsewhere is written whole, as ever.
        Assert.Equal(Json.Write(again), JsonText.Of(again).Text);
    }

    [Fact]
    public void TheTextsOfPiecesThatLeaveAreLentAgainWithoutSpoilingThoseKept()
    {
        var pieces = new JsonPieces<Crop>();
        var shelf = new Shelf { crops = [new() { name = "Ngô" }, new() { days = [1, 2, 3] }, new() { name = "Lúa" }] };
        pieces.Write(shelf);

        // Each version replaces one crop, and the next write borrows the text that the replaced one gave back.
        for (var version = 0; version < 12; version++)
        {
            var next = new Shelf { crops = [.. shelf.crops] };
            next.crops[version % 3] = new() { name = new string('x', version * 7), days = [version] };
            Assert.Equal(Json.Write(next), pieces.Write(next).Text);
            Assert.Equal(2, pieces.LastReused);
            shelf = next;
        }
        pieces.Clear();
        Assert.Equal(Json.Write(shelf), pieces.Write(shelf).Text);
        Assert.Equal(0, pieces.LastReused);
    }

    [Fact]
    public void APieceThatChangedAfterItsWriteIsReportedInDebugBuilds()
    {
        var pieces = new JsonPieces<Crop>();
        var shelf = new Shelf { crops = [new()] };
        pieces.Write(shelf);
        List<string> errors = [];
        void Hear(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                errors.Add(line);
        }
        Log.Written += Hear;
        try
        {
            shelf.crops[0].growth = 1;
            pieces.Write(new Shelf { crops = [.. shelf.crops] });
        }
        finally
        {
            Log.Written -= Hear;
        }
#if DEBUG
        Assert.Single(errors);
#else
        Assert.Empty(errors);
#endif
    }
}
