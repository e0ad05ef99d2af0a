namespace HeroSaga.Game;

/// <summary>The followers chat as the save manager sees it: its unlock state, when the chat is in the scene.</summary>
public sealed class ChatSaveLink : ISaveChat
{
    public bool? ChatUnlocked => ChatUI.instance?.chatUnlocked;
}
