/*
 * Covers two rules of the listener component: a single instance survives, and a result must be a
 * JSON array with at least two strings. Both tests attach listeners to scene objects in the engine
 * scope.
 */
using System.Text.Json;
using Plumo.Client.Chain;
using Plumo.Client.Tests.SharedHelpers;
using Plumo.Engine;

namespace Plumo.Client.Tests.ChainClient;

[Collection(EngineCollection.Name)]
public sealed class CryptoListenerTests : EngineScope
{
    [Fact]
    public void The_first_listener_is_kept_and_a_later_one_removes_itself()
    {
        var first = new SceneObject("Listener").Add<CryptoListener>();
        var second = new SceneObject("Listener").Add<CryptoListener>();
        Driver.Step();

        // Checked after a frame has been stepped, so the later listener has had its chance to go.
        Assert.Same(first, CryptoListener.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
    }

    [Theory]
    [InlineData("[\"op-1\",\"done\"]", null)]
    [InlineData("[\"op-1\",\"done\",\"extra\"]", null)]
    [InlineData("[\"op-1\"]", typeof(ArgumentException))]
    [InlineData("[]", typeof(ArgumentException))]
    [InlineData("{\"op\":1}", typeof(JsonException))]
    [InlineData("[1,2]", typeof(JsonException))]
    [InlineData("null", typeof(JsonException))]
    public void Results_need_a_json_array_of_at_least_two_strings(string param, Type? failure)
    {
        var listener = new SceneObject("Listener").Add<CryptoListener>();

        var error = Record.Exception(() => listener.SetResult(param));

        // Exact types are compared, so a subclass of the expected exception fails too; null means
        // SetResult threw nothing.
        Assert.Equal(failure, error?.GetType());
    }
}
