namespace Pudgel.Engine;

/// <summary>A named input of a controller, with the value it starts at.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
