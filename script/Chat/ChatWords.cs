namespace Varnholt;

/// <summary>The two words that the chat bar turns into requests of an administrator. The server checks who asks.</summary>
public sealed class ChatWords
{
    public string cheatWord = "";
    public string adminWord = "";

    public static ChatWords Get() => Content.Load<ChatWords>(nameof(ChatWords));
}
