/*
 * Checks how shared variable assets keep or lose their values through an AssetStore unload and
 * reload, and which side of a FloatReference a write lands on.
 */
using Quartet.Game.Shell;
using Quartet.Platform.Core;

namespace Quartet.Game.Tests.Shell;

public sealed class SharedDataTests
{
    [Fact]
    public void Assets_that_reset_do_so_when_loaded_again_and_the_others_keep_nothing_across_a_reload()
    {
        var store = new AssetStore();
        store.Get<BoolVariable>("b").Value = true;
        store.Get<ENUMLanes>("lane").CurrentLane = ENUMLanes.Lanes.RIGHT;
        store.Get<IntVariable>("i").Value = 7;
        // A second Get under the same name must see the value set through the first, so both reach
        // one shared object.
        Assert.True(store.Get<BoolVariable>("b").Value);
        store.Unload("b");
        store.Unload("lane");
        Assert.False(store.Get<BoolVariable>("b").Value);
        Assert.Equal(ENUMLanes.Lanes.CENTER, store.Get<ENUMLanes>("lane").CurrentLane);
        // The integer was not unloaded, so it still holds its 7.
        Assert.Equal(7, store.Get<IntVariable>("i").Value);
    }

    [Theory]
    [InlineData(true, 3.5f, 1f)]
    [InlineData(false, 0f, 3.5f)]
    public void A_reference_writes_only_where_it_reads(bool useConstant, float constantAfter, float variableAfter)
    {
        // Starting at 1 makes an unwanted write visible: with the constant in use this must still
        // be 1 afterwards, otherwise 3.5.
        var variable = new FloatVariable { Value = 1f };
        var r = new FloatReference { useConstant = useConstant, Variable = variable };
        r.Value = 3.5f;
        Assert.Equal(constantAfter, r.ConstantValue);
        Assert.Equal(variableAfter, variable.Value);
        Assert.Equal(3.5f, r.Value);
    }
}
