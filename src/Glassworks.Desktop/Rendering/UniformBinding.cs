using System.Numerics;

namespace Glassworks.Desktop.Rendering;

/// <summary>A material property a shader reads: its id, uniform location, size and value when unset.</summary>
internal readonly record struct UniformBinding(int PropertyId, int Location, bool IsFloat, Vector4 Default);
