using System.Text.Json;
using System.Text.RegularExpressions;
using Platform.Net;

namespace Varnholt.Tests;

/// <summary>
/// Finds every message with another inside that the server sent to a test's players, as a call's text or within the
/// documents it sends (a mailbox), and shows it in each language as a window would: none may show a control character
/// or a placeholder left unfilled.
/// </summary>
public static partial class NestedMessages
{
    public static IEnumerable<string> Faults(IEnumerable<LightPeer> peers) =>
        Faults(
            peers.SelectMany(peer =>
                peer.Log.SelectMany(received =>
                    received switch
                    {
                        ReceivedCall call => call.Arguments.SelectMany(Texts).Select(text => (call.Name, Text: text)),
                        ReceivedValue value => Texts(value.Value).Select(text => (value.Name, Text: text)),
                        _ => [],
                    }
                )
            )
        );

    /// <summary>Shows a message in each language, and fails with each that is garbled.</summary>
    public static void AssertShownWhole(string message)
    {
        Assert.True(IsNested(message), $"Not a message with another inside: {Visible(message)}");
        var faults = Faults([("message", message)]).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    static IEnumerable<string> Faults(IEnumerable<(string Name, string Text)> sent) =>
        sent.Where(sent => IsNested(sent.Text))
            .DistinctBy(sent => sent.Text)
            .SelectMany(sent =>
                Enum.GetValues<NgonNgu>()
                    .Select(language => (sent.Name, Language: language, Shown: L.Hien(sent.Text, language)))
                    .Where(shown =>
                        shown.Shown.Any(IsControl) || Placeholder().IsMatch(WithoutTyped(shown.Shown, sent.Text))
                    )
                    .Select(shown => $"{shown.Name} in {shown.Language}: {Visible(shown.Shown)}")
            );

    /// <summary>A message built with an argument that is a message of its own, or one that carries one as plain text.</summary>
    public static bool IsNested(string text) =>
        text is [L.MA_MAU, .. var rest]
        && (rest.Contains(L.MA_MAU) || rest.Split(L.MA_THAM).Skip(1).Any(part => part.StartsWith('m')));

    /// <summary>What is shown without the plain texts filled into it, which show braces as they were typed.</summary>
    static string WithoutTyped(string shown, string token) =>
        Typed(token).OrderByDescending(text => text.Length).Aggregate(shown, (left, text) => left.Replace(text, ""));

    static IEnumerable<string> Typed(string token) =>
        token is [L.MA_MAU, ..]
            ? token
                .Split(L.MA_THAM)
                .Skip(1)
                .SelectMany(part =>
                    part switch
                    {
                        ['s', .. var text] when text.Length > 0 => [text],
                        ['m', .. var inner] => Typed(
                            System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(inner))
                        ),
                        _ => [],
                    }
                )
            : [];

    /// <summary>The texts of an argument: itself, each of a list, and each within a document.</summary>
    static IEnumerable<string> Texts(object? argument) =>
        argument switch
        {
            string text when text.TrimStart() is ['{' or '[', ..] => [text, .. InDocument(text)],
            string text => [text],
            System.Collections.IEnumerable items => items.Cast<object?>().SelectMany(Texts),
            // A record that the server sends whole, such as a mail: the texts among its fields.
            { } record when record.GetType() is { Namespace: "Varnholt", IsEnum: false } type => type.GetFields()
                .Where(field =>
                    field.FieldType == typeof(string)
                    || field.FieldType.IsAssignableTo(typeof(System.Collections.IEnumerable))
                )
                .SelectMany(field => Texts(field.GetValue(record))),
            _ => [],
        };

    static IEnumerable<string> InDocument(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return [.. Strings(document.RootElement)];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    static IEnumerable<string> Strings(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.String => Texts(element.GetString()),
            JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
            JsonValueKind.Object => element.EnumerateObject().SelectMany(property => Strings(property.Value)),
            _ => [],
        };

    static bool IsControl(char c) => char.IsControl(c) && c != '\n';

    static string Visible(string text) =>
        string.Concat(text.Select(c => IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}
