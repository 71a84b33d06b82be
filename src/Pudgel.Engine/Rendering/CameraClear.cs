namespace Pudgel.Engine;

public enum CameraClear
{
    /// <summary>Fill the screen with the background colour first.</summary>
    SolidColor,

    /// <summary>Draw over what earlier cameras drew.</summary>
    Nothing,
}
