namespace Pudgel.Engine;

/// <summary>The frame a rotation or translation is given in.</summary>
public enum Space
{
    Self,
    World,
}
