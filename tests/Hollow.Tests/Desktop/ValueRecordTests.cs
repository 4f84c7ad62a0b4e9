/*
 * Checks two helpers that decide whether something must be drawn again. ValueRecord is filled
 * between Begin and End, and End tells whether the sequence differs from the one recorded before
 * it. LaggedRedraw takes a shape and a lighting flag each frame and may put off a redraw that only
 * lighting asks for.
 */
using System.Numerics;
using Hollow.Desktop;

namespace Hollow.Tests.Desktop;

public class ValueRecordTests
{
    /// <summary>
    /// Adds in a fixed order, since values are compared by position; a test that builds a record by
    /// hand has to follow the same order.
    /// </summary>
    private static bool Record(ValueRecord record, float value, object? owner, Matrix4x4 world)
    {
        record.Begin();
        record.Add(owner);
        record.Add(value);
        record.Add(in world);
        return record.End();
    }

    [Fact]
    public void The_first_record_counts_as_changed_and_the_same_values_again_as_unchanged()
    {
        var record = new ValueRecord();
        object door = new();

        Assert.True(Record(record, 1f, door, Matrix4x4.Identity));
        Assert.False(Record(record, 1f, door, Matrix4x4.Identity));
        Assert.False(Record(record, 1f, door, Matrix4x4.Identity));
    }

    [Fact]
    public void A_moved_matrix_a_changed_number_another_object_or_one_more_value_each_count_as_a_change()
    {
        var record = new ValueRecord();
        object door = new();
        _ = Record(record, 1f, door, Matrix4x4.Identity);

        Assert.True(Record(record, 1f, door, Matrix4x4.CreateRotationY(0.01f)));
        // Identity was recorded before, but the comparison is with the latest record only, so
        // going back to it is a change too.
        Assert.True(Record(record, 1f, door, Matrix4x4.Identity));
        Assert.True(Record(record, 1.0001f, door, Matrix4x4.Identity));
        Assert.True(Record(record, 1.0001f, new object(), Matrix4x4.Identity));
        Assert.True(Record(record, float.NaN, door, Matrix4x4.Identity));

        // Repeats the last three values in the same order and adds a fourth, so the greater length
        // is what has changed.
        record.Begin();
        record.Add(door);
        record.Add(float.NaN);
        record.Add(Matrix4x4.Identity);
        record.Add(0f);
        Assert.True(record.End());
    }

    [Fact]
    public void A_reset_record_counts_as_changed_next_time()
    {
        var record = new ValueRecord();
        _ = Record(record, 2f, null, Matrix4x4.Identity);
        record.Reset();

        Assert.True(Record(record, 2f, null, Matrix4x4.Identity));
    }

    [Fact]
    public void A_record_longer_than_its_first_room_still_compares_every_value()
    {
        var record = new ValueRecord();
        object[] owners = [new object(), new object(), new object()];
        for (int round = 0; round < 3; round++)
        {
            record.Begin();
            for (int i = 0; i < 5000; i++)
            {
                // Only the last number of the third round differs, -1 in place of 4999, among
                // 10,000 entries. The rounds therefore give changed, unchanged, changed.
                record.Add(i == 4999 && round == 2 ? -1f : i);
                record.Add(owners[i % owners.Length]);
            }

            Assert.Equal(round != 1, record.End());
        }
    }

    [Theory]
    [InlineData(new[] { true }, new[] { false }, new[] { true })]
    [InlineData(new[] { false, false }, new[] { false, false }, new[] { false, false })]
    [InlineData(new[] { false, false, false, false }, new[] { true, true, true, true }, new[] { false, true, false, true })]
    [InlineData(new[] { false, false, false }, new[] { true, false, false }, new[] { false, true, false })]
    [InlineData(new[] { false, true, false }, new[] { true, false, false }, new[] { false, true, false })]
    public void Lighting_alone_is_drawn_at_most_a_frame_late_and_shapes_at_once(bool[] shapes, bool[] lighting, bool[] drawn)
    {
        var redraw = new LaggedRedraw();
        for (int frame = 0; frame < shapes.Length; frame++)
        {
            // One instance carries the owed redraw between frames. Lighting on frame 0 alone is
            // drawn on frame 1; if shapes change on frame 1, that single drawing settles both and
            // frame 2 draws nothing. Lighting on every frame draws every second one.
            Assert.Equal(drawn[frame], redraw.NeedsDrawing(shapes[frame], lighting[frame]));
        }
    }
}
