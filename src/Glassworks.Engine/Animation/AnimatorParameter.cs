namespace Glassworks.Engine;

/// <summary>A parameter of a controller: bools and triggers default to 0 or 1, ints are whole numbers.</summary>
internal sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
