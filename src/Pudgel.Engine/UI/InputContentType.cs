namespace Pudgel.Engine.UI;

public enum InputContentType
{
    Standard,
    EmailAddress,

    /// <summary>Shown as one '*' per letter.</summary>
    Password,
}
