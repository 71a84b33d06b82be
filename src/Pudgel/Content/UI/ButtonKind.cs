namespace Pudgel.Content.UI;

/// <summary>The colour family of a button, by what it does.</summary>
public enum ButtonKind
{
    /// <summary>The main action of a screen (coral).</summary>
    Primary,

    /// <summary>Other actions (sky blue).</summary>
    Secondary,

    /// <summary>Buy, confirm, use (mint green).</summary>
    Positive,

    /// <summary>Gifts and rewards (sunny yellow).</summary>
    Reward,

    /// <summary>Close, quit, revive (berry red).</summary>
    Danger,

    /// <summary>Quiet actions on a panel (white).</summary>
    Neutral,
}
