using Pudgel.Engine;

namespace Pudgel.Content.UI;

/// <summary>The three nine-slice looks of one button colour, and the colour its label reads in.</summary>
public sealed record ButtonLook(Sprite Normal, Sprite Pressed, Sprite Disabled, Color Face, Color LabelColor);
