/*
 * Checks that ServerAddressPolicy.IsAllowed takes wss, takes plain ws only for loopback hosts, and
 * refuses another scheme and unparsable text.
 */
using Ko8;

namespace Game.Tests.Server;

public sealed class AddressPolicyTests
{
    /// <summary>
    /// A host that merely begins with localhost is refused, while a less usual 127 address still
    /// counts as loopback.
    /// </summary>
    [Theory]
    [InlineData("wss://game.example.invalid/", true)]
    [InlineData("ws://127.0.0.1:9001", true)]
    [InlineData("ws://localhost:9001", true)]
    [InlineData("ws://[::1]:9001", true)]
    [InlineData("ws://127.8.9.10:9001", true)]
    [InlineData("ws://game.example.invalid:9001", false)]
    [InlineData("ws://192.168.1.20:9001", false)]
    [InlineData("ws://localhost.example.invalid:9001", false)]
    [InlineData("http://127.0.0.1:9001", false)]
    [InlineData("not an address", false)]
    public void UnencryptedAddressesAreAllowedOnlyOnLoopback(string address, bool allowed)
        => Assert.Equal(allowed, ServerAddressPolicy.IsAllowed(address, out _));
}
