/*
 * Pins how a packet length rounds up to its pool size: to the next ten up to 100, then the next
 * hundred, so 95 gives 100 and 101 gives 200.
 */
using RingFling.Bout.Pvp.Transport;

namespace Game.Tests.Bout.Pvp;

public class TransportSizeClassTests
{
    [Theory]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(95, 100)]
    [InlineData(99, 100)]
    [InlineData(100, 100)]
    [InlineData(101, 200)]
    [InlineData(250, 300)]
    public void Packets_are_pooled_by_tens_below_a_hundred_bytes_and_by_hundreds_above(int length, int size)
        => Assert.Equal(size, PhotonTransportLayer.SizeClass(length));
}
