namespace FarmHaul.Platform.Core;

/// <summary>Something a player can press: an on-screen button. Tests press it by object name through the host.</summary>
public interface IPressable
{
    /// <summary>The pointer went down on it.</summary>
    void Press();

    /// <summary>The pointer came up after a press.</summary>
    void Release();

    /// <summary>A whole tap: press, release and the click that follows.</summary>
    void Click();
}
