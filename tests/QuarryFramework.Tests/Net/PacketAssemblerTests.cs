/*
 * Checks how PacketAssembler cuts a byte stream into packet bodies, whatever the sizes of the
 * reads. Feed appends bytes to one stream kept for the whole test, and completed bodies land in a
 * list in order. Bytes of an unfinished packet stay in that stream for the next call, so its
 * length shows what is still waiting.
 */
using QuarryFramework;

namespace QuarryFramework.Tests.Net;

public class PacketAssemblerTests
{
    private readonly ByteMemoryStream stream = new();
    private readonly List<byte[]> bodies = [];

    private void Feed(params byte[] bytes) => PacketAssembler.Append(stream, bytes, bytes.Length, bodies.Add);

    [Fact]
    public void Two_packets_in_one_read_are_both_cut()
    {
        Feed(PacketTestData.Concat(PacketTestData.WithBody([1, 2, 3]), PacketTestData.WithBody([4, 5, 6, 7])));

        Assert.Equal([[1, 2, 3], [4, 5, 6, 7]], bodies);
        Assert.Equal(0, stream.Length);
    }

    [Fact]
    public void Packet_split_over_three_reads_is_cut_once_after_the_last()
    {
        byte[] packet = PacketTestData.WithBody([10, 20, 30, 40, 50]);

        // The first read ends inside the two-byte length field and the second inside the body.
        Feed(packet[..1]);
        Feed(packet[1..4]);
        Assert.Empty(bodies);
        Feed(packet[4..]);

        Assert.Equal([[10, 20, 30, 40, 50]], bodies);
    }

    [Fact]
    public void A_length_field_alone_waits_even_when_it_says_zero()
    {
        // An empty packet is complete here, yet it is cut only once more bytes follow. The next
        // read brings 1, 0, 0xAB, which releases the empty body and then the one-byte body.
        Feed(0, 0);
        Assert.Empty(bodies);
        Assert.Equal(2, stream.Length);

        Feed(1, 0, 0xAB);
        Assert.Equal([[], [0xAB]], bodies);
        Assert.Equal(0, stream.Length);
    }

    [Fact]
    public void The_incomplete_rest_moves_to_the_start_and_completes_later()
    {
        byte[] first = PacketTestData.WithBody([1, 1, 1]);
        byte[] second = PacketTestData.WithBody([2, 2, 2, 2]);

        Feed(PacketTestData.Concat(first, second[..3]));
        Assert.Equal([[1, 1, 1]], bodies);
        // Two length bytes and one body byte of the second packet remain.
        Assert.Equal(3, stream.Length);

        Feed(second[3..]);
        Assert.Equal([[1, 1, 1], [2, 2, 2, 2]], bodies);
    }

    [Fact]
    public void Random_splits_of_a_stream_give_the_same_bodies()
    {
        var random = new Random(99);
        var expected = new List<byte[]>();
        var wire = new List<byte>();
        for (int i = 0; i < 300; i++)
        {
            byte[] body = new byte[random.Next(0, 3000)];
            random.NextBytes(body);
            expected.Add(body);
            wire.AddRange(PacketTestData.WithBody(body));
        }

        byte[] all = wire.ToArray();
        for (int offset = 0; offset < all.Length;)
        {
            int count = Math.Min(random.Next(1, 10241), all.Length - offset);
            // The buffer is usually larger than the part filled, so this also checks that Append
            // ignores everything past count.
            byte[] read = new byte[10240];
            Array.Copy(all, offset, read, 0, count);
            PacketAssembler.Append(stream, read, count, bodies.Add);
            offset += count;
        }

        Assert.Equal(expected, bodies);
        // Needs the last body to be non-empty, since an empty one would leave its two length bytes
        // waiting; the fixed seed keeps this the same on each run.
        Assert.Equal(0, stream.Length);
    }
}
