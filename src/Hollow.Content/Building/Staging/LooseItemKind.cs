using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Content.Building.Staging;

/// <summary>One sort of loose item: its name, shape, size, colour and pattern.</summary>
internal readonly record struct LooseItemKind(string Name, PrimitiveShape Shape, Vector3 Size, Vector4 Color, SurfaceTexture Surface);
