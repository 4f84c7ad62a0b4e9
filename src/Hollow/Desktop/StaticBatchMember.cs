using System.Numerics;
using Hollow.Engine.Rendering;

namespace Hollow.Desktop;

/// <summary>One static mesh merged into a batch: placed by <paramref name="World"/>, its pattern sized by the
/// object's <paramref name="Scale"/>, drawn in <paramref name="Material"/>.</summary>
public readonly record struct StaticBatchMember(Mesh Mesh, Matrix4x4 World, Vector3 Scale, Material Material);
