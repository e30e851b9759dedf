using Plumo.Client.Game.Art;
using Plumo.Client.Game.Flying;
using Plumo.Engine;
using Plumo.Engine.Assets;

namespace Plumo.App.Scenes;

/// <summary>
/// Scene set-up helper on the golden-capable pipe: when its object is created (pool copies too) it loads the
/// standard and the golden pipe sprites into the pipe, and draws each half with the one its state calls for, so a
/// half that turns back to standard is drawn again as a standard one.
/// </summary>
public sealed class GoldenPipeArt : Behaviour
{
    protected override void OnCreated()
    {
        if (Get<GoldenPipe>() is not { } pipe || AssetStore.Current is not { } store)
            return;
        store.LoadSprite(GameArtAddresses.Pipe).WhenDone(sprite =>
        {
            if (sprite is null || !pipe.IsAlive())
                return;
            pipe.StandardPipeSprite = sprite;
            Redraw(pipe);
        });
        store.LoadSprite(GameArtAddresses.GoldenPipe).WhenDone(sprite =>
        {
            if (sprite is null || !pipe.IsAlive())
                return;
            pipe.GoldenPipeSprite = sprite;
            Redraw(pipe);
        });
    }

    private static void Redraw(GoldenPipe pipe)
    {
        Show(pipe.TopPipeRenderer, pipe.CurrentState == GoldenPipe.State.TopIsGolden ? pipe.GoldenPipeSprite : pipe.StandardPipeSprite);
        Show(pipe.BottomPipeRenderer, pipe.CurrentState == GoldenPipe.State.BottomIsGolden ? pipe.GoldenPipeSprite : pipe.StandardPipeSprite);
    }

    private static void Show(SpriteDrawer? drawer, Sprite? sprite)
    {
        if (drawer.IsAlive() && sprite is not null)
            drawer!.Sprite = sprite;
    }
}
