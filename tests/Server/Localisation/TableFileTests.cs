namespace Varnholt.Tests;

/// <summary>How a file of the translation table is read into rows and cells.</summary>
public class TableFileTests
{
    public static TheoryData<string, string[][]> Files =>
        new()
        {
            // A quoted cell keeps its commas, its doubled quotes as one and its line breaks.
            {
                "vi,en\n\"a,b\",\"say \"\"hi\"\"\nnow\"\n",
                [
                    ["vi", "en"],
                    ["a,b", "say \"hi\"\nnow"],
                ]
            },
            {
                "\"x\r\ny\"\n",
                [
                    ["x\r\ny"],
                ]
            },
            // The byte-order mark is not part of the first cell, and a last line without a line feed is read.
            {
                "\uFEFFvi,en\nChào,Hello",
                [
                    ["vi", "en"],
                    ["Chào", "Hello"],
                ]
            },
            // Nothing is trimmed, and a short row's last cell may be empty.
            {
                " Chào , Hello \nMở,\n",
                [
                    [" Chào ", " Hello "],
                    ["Mở", ""],
                ]
            },
            // Windows line ends end a row like plain ones.
            {
                "vi,en\r\nChào,Hello\r\n",
                [
                    ["vi", "en"],
                    ["Chào", "Hello"],
                ]
            },
            // A quote opens a quoted part also in the middle of a cell, and the text after the closing quote goes on.
            {
                "Bấm \"Mua, Bán\" nhé,Press\n",
                [
                    ["Bấm Mua, Bán nhé", "Press"],
                ]
            },
            {
                "\"Mua\" ngay,Buy\n",
                [
                    ["Mua ngay", "Buy"],
                ]
            },
            // A carriage return outside quotes is dropped, even without a line feed after it.
            {
                "Chào\rbạn,Hi\n",
                [
                    ["Chàobạn", "Hi"],
                ]
            },
            { "", [] },
        };

    [Theory]
    [MemberData(nameof(Files))]
    public void CellsAreReadAsWritten(string text, string[][] rows) => Assert.Equal(rows, L.DocCsv(text));
}
