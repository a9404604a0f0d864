namespace Chapas.Platform;

/// <summary>The characters that stand for editing keys in a frame's typed text.</summary>
public static class TypedText
{
    /// <summary>A press (or repeat) of the key that erases the character before the caret.</summary>
    public const char Erase = '\b';

    /// <summary>A press of Enter: the text is done.</summary>
    public const char Enter = '\n';
}
