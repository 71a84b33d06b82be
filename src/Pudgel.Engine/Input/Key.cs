namespace Pudgel.Engine;

/// <summary>The keys the game reads. Escape is also the back key.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    Delete,
    Home,
    End,
    F11,
    W,
    A,
    S,
    D,

    /// <summary>Asks for a context menu: the secondary (right) mouse button or the keyboard's menu key.</summary>
    Menu,
    /// <summary>Pats Pudgel on the pet screen.</summary>
    P,
}
