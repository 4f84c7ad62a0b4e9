using System.Numerics;

namespace Hollow.Desktop;

/// <summary>
/// The values a picture was made from this frame (numbers and the objects they belong to), compared with the last
/// frame's when the frame's record is closed, so that a picture that would come out the same need not be drawn
/// again. Recording allocates nothing once the record has grown to the scene's size.
/// </summary>
public sealed class ValueRecord
{
    private float[] values = new float[256];
    private float[] previousValues = new float[256];
    private object?[] objects = new object?[64];
    private object?[] previousObjects = new object?[64];
    private int valueCount;
    private int objectCount;
    private int previousValueCount = -1;
    private int previousObjectCount = -1;

    /// <summary>Starts this frame's record.</summary>
    public void Begin()
    {
        valueCount = 0;
        objectCount = 0;
    }

    public void Add(float value)
    {
        if (valueCount == values.Length)
        {
            Array.Resize(ref values, values.Length * 2);
        }

        values[valueCount++] = value;
    }

    public void Add(bool value) => Add(value ? 1f : 0f);

    public void Add(int value) => Add(BitConverter.Int32BitsToSingle(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Vector4 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(in Matrix4x4 value)
    {
        Add(value.M11);
        Add(value.M12);
        Add(value.M13);
        Add(value.M21);
        Add(value.M22);
        Add(value.M23);
        Add(value.M31);
        Add(value.M32);
        Add(value.M33);
        Add(value.M41);
        Add(value.M42);
        Add(value.M43);
    }

    /// <summary>Records which object the values belong to (compared by reference).</summary>
    public void Add(object? value)
    {
        if (objectCount == objects.Length)
        {
            Array.Resize(ref objects, objects.Length * 2);
        }

        objects[objectCount++] = value;
    }

    /// <summary>Closes this frame's record; true when it differs from the last frame's (always on the first).</summary>
    public bool End()
    {
        bool same = valueCount == previousValueCount && objectCount == previousObjectCount &&
            SameBits(values.AsSpan(0, valueCount), previousValues.AsSpan(0, valueCount));
        for (int i = 0; same && i < objectCount; i++)
        {
            same = ReferenceEquals(objects[i], previousObjects[i]);
        }

        (values, previousValues) = (previousValues, values);
        (objects, previousObjects) = (previousObjects, objects);
        if (values.Length < previousValues.Length)
        {
            Array.Resize(ref values, previousValues.Length);
        }

        if (objects.Length < previousObjects.Length)
        {
            Array.Resize(ref objects, previousObjects.Length);
        }

        // Objects of an older, longer record are let go, so that nothing gone from the scene is kept alive.
        Array.Clear(objects, 0, objects.Length);
        previousValueCount = valueCount;
        previousObjectCount = objectCount;
        return !same;
    }

    /// <summary>Forgets the last record, so that the next one counts as changed.</summary>
    public void Reset()
    {
        previousValueCount = -1;
        previousObjectCount = -1;
        Array.Clear(previousObjects);
    }

    // Bit for bit, so that a value that turns to NaN or back counts as a change.
    private static bool SameBits(ReadOnlySpan<float> a, ReadOnlySpan<float> b) =>
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(a).SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(b));
}
