/*
 * Moves the basket of the default layout from cell (0, 0) to (3, 3) and checks that the old cell
 * is freed, the new one is taken, and both match and accuracy read 100.
 */
using Quartet.Game.Scenes.PhotoPlacement;

namespace Quartet.Game.Tests.PhotoPlacement;

public sealed class SmokeTests
{
    [Fact]
    public void Moves()
    {
        var s = new PhotoScene(PhotoScene.Layout());
        var basket = s.Prop(PhotoPropKind.Basket);
        Assert.Equal(PhotoScene.Cell(0, 0), s.PivotCell(basket));
        Assert.True(s.Taken(PhotoScene.Cell(0, 0)));
        s.Move(basket, PhotoScene.Cell(3, 3));
        Assert.Equal(PhotoScene.Cell(3, 3), s.PivotCell(basket));
        Assert.Equal(100, basket.match);
        Assert.True(s.Taken(PhotoScene.Cell(3, 3)));
        Assert.False(s.Taken(PhotoScene.Cell(0, 0)));
        Assert.Equal(100, s.accuracy);
    }
}
