namespace Tests.Platform;

// Lists and arrays of texts and of records, which the writer puts out as one value each.
public class JsonListTests
{
    class Socketed
    {
        public List<string> gems = [];
        public List<string>? spare = null;
    }

    // A list of texts is written as one value, and must still read and write as any other list.
    [Theory]
    [InlineData(
        """{"gems":["Đá \"đỏ\" <b>","","\uD83C\uDF3E"],"spare":[]}""",
        """{"gems":["Đá \"đỏ\" <b>",null,"🌾"],"spare":null}"""
    )]
    [InlineData("""{"gems":[],"spare":["a"]}""", """{"gems":[],"spare":["a"]}""")]
    public void AListOfTextsReadsAndWritesAsAnyList(string written, string read)
    {
        var record = Json.Read<Socketed>(read);
        Assert.Equal(written, Json.Write(record));
        Assert.Equal(written, Json.Write(Json.Read<Socketed>(written)));
    }

    [Theory]
    [InlineData("""{"gems":"one"}""")]
    [InlineData("""{"gems":[1]}""")]
    [InlineData("""{"gems":[["a"]]}""")]
    [InlineData("""{"gems":{"a":1}}""")]
    public void AListOfTextsThatIsNoneIsReported(string text) => Assert.False(Json.TryRead<Socketed>(text, out _));

    class Stack
    {
        public string name = "";
        public int amount;
    }

    class Pack
    {
        public List<Stack> stacks = [];
        public Stack?[] worn = new Stack?[3];
        public string[] names = ["", ""];
        public int size = 30;
    }

    // Lists and arrays of records and of texts are written as one value each, and read and write as the serializer's.
    [Theory]
    [InlineData(
        """{"stacks":[{"name":"Lúa \uD83C\uDF3E","amount":2},null],"worn":[null,{"name":"","amount":1}],"names":["a",""],"size":4}""",
        """{"stacks":[{"name":"Lúa 🌾","amount":2},null],"worn":[null,{"amount":1}],"names":["a",null],"size":4}"""
    )]
    [InlineData("""{"stacks":[],"worn":[],"names":[],"size":30}""", """{"stacks":null,"worn":null,"names":null}""")]
    public void ListsOfRecordsReadAndWriteAsAnyList(string written, string read)
    {
        var pack = Json.Read<Pack>(read);
        Assert.Equal(written, Json.Write(pack));
        Assert.Equal(written, Json.Write(Json.Read<Pack>(written)));
        Assert.Equal(written, JsonText.Of(pack).Text);
    }

    [Theory]
    [InlineData("""{"stacks":{"name":"a"}}""")]
    [InlineData("""{"stacks":[1]}""")]
    [InlineData("""{"worn":"a"}""")]
    [InlineData("""{"names":[["a"]]}""")]
    public void AListOfRecordsThatIsNoneIsReported(string text) => Assert.False(Json.TryRead<Pack>(text, out _));

    [Fact]
    public void ADocumentOfListsOfRecordsIsWrittenWithoutTheSerializersStack()
    {
        var pack = new Pack
        {
            stacks = [new() { name = "Ngô", amount = 3 }, new() { name = "Lúa" }],
            worn = [new() { name = "Mũ" }, null, null],
        };
        // The first writes make the writer, the pooled arrays and the serializer's metadata.
        for (var warm = 0; warm < 3; warm++)
            JsonText.Of(pack).Release();
        var before = GC.GetAllocatedBytesForCurrentThread();
        JsonText.Of(pack).Release();
        // The text and its buffer; a frame stack alone would be several times as large.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 200);
    }
}
