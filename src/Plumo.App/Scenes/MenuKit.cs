using System.Numerics;
using Plumo.Client.Game.Audio;
using Plumo.Engine;
using Plumo.Engine.UI;
using UI;

namespace Plumo.App.Scenes;

/// <summary>Builders that put the interface kit's components in the menu: loaders, sound switches, sliding panels.</summary>
internal static class MenuKit
{
    /// <summary>Three clouds that fade in and out in turn while a page loads; built inactive.</summary>
    public static SceneObject CloudLoader(SceneObject parent)
    {
        var rect = SceneUi.Rect("Loader", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 80));
        rect.Owner.Add<RowLayout>().Spacing = 12;
        var clouds = new UiImage[3];
        for (int i = 0; i < clouds.Length; i++)
        {
            var cloud = LayoutRect.Create("Cloud" + (i + 1), rect.Owner);
            cloud.Size = new Vector2(64, 64);
            clouds[i] = MenuUi.Image(cloud, new Color(1f, 1f, 1f, 0f));
            clouds[i].Sprite = MenuIcons.Cloud();
        }
        rect.Owner.Add<LoaderCloudAnimation>().Images = clouds;
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    /// <summary>
    /// The menu's two sound switches (music and effects) inside <paramref name="parent"/>, each muting its own volume
    /// and showing the crossed-out icon while muted.
    /// </summary>
    public static UI.Buttons.MuteButton[] MenuSoundSwitches(SceneObject parent, Vector2 anchor, Vector2 firstOffset, float step)
    {
        var volume = Plumo.Engine.Scenes.FindFirst<AppVolume>();
        return
        [
            MenuSwitch(parent, "MusicSwitch", anchor, firstOffset, volume, AppVolume.MusicVolume, MenuIcons.Note(false), MenuIcons.Note(true)),
            MenuSwitch(parent, "SoundSwitch", anchor, firstOffset + new Vector2(step, 0), volume, AppVolume.SFXVolume,
                MenuIcons.Speaker(false), MenuIcons.Speaker(true)),
        ];
    }

    private static UI.Buttons.MuteButton MenuSwitch(SceneObject parent, string name, Vector2 anchor, Vector2 offset, AppVolume? volume,
        string parameter, Sprite on, Sprite off)
    {
        var (button, icon) = IconButton(parent, name, anchor, offset);
        var mute = button.Owner.Add<UI.Buttons.MuteButton>();
        mute.Button = button;
        mute.AppVolume = volume;
        mute.Image = icon;
        mute.DefaultSprite = on;
        mute.MutedSprite = off;
        mute.Parameter = parameter;
        return mute;
    }

    /// <summary>The game's own sound switch (the music), for the in-game screens.</summary>
    public static Plumo.Client.Game.Audio.MuteButton GameSoundSwitch(SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var (_, icon) = IconButton(parent, "MusicSwitch", anchor, offset);
        var mute = icon.Owner.Parent!.Add<Plumo.Client.Game.Audio.MuteButton>();
        mute.AppVolume = Plumo.Engine.Scenes.FindFirst<AppVolume>();
        mute.Image = icon;
        mute.DefaultSprite = MenuIcons.Note(false);
        mute.MutedSprite = MenuIcons.Note(true);
        mute.Parameter = AppVolume.MusicVolume;
        return mute;
    }

    private static (Button, UiImage) IconButton(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var rect = SceneUi.Rect(name, parent, anchor, offset, new Vector2(56, 56));
        var back = MenuUi.Image(rect, new Color(1f, 1f, 1f, 0.15f), takesPointers: true);
        var button = rect.Owner.Add<Button>();
        button.TintTarget = back;
        var iconRect = LayoutRect.Create("Icon", rect.Owner);
        iconRect.Stretch(new Padding(6, 6, 6, 6));
        var icon = MenuUi.Image(iconRect, Color.White);
        icon.KeepAspect = true;
        return (button, icon);
    }

    /// <summary>
    /// A card that slides up into view each time it is shown, over a shade that is there exactly while the card is;
    /// <paramref name="close"/> slides it back out and then hides it. Returns the panel (built inactive) and its card.
    /// </summary>
    public static SceneObject SlidingPanel(SceneObject parent, string name, Vector2 cardSize, out LayoutRect card, out Button close,
        string closeLabel = "OK")
    {
        var shade = LayoutRect.Create(name + "Overlay", parent);
        shade.Stretch();
        MenuUi.Image(shade, new Color(0f, 0f, 0f, 0.6f), takesPointers: true);
        shade.Owner.SetActive(false);

        var panel = LayoutRect.Create(name, parent);
        panel.Stretch();
        var tween = panel.Owner.Add<global::BooleanTween>();
        tween.StartPosition = new Vector3(0, -SceneUi.DesignSize.Y, 0);
        tween.EndPosition = Vector3.Zero;
        tween.MovementTime = 0.25f;
        panel.Position = new Vector2(0, -SceneUi.DesignSize.Y);
        panel.Owner.Add<Panel>();
        panel.Owner.Add<PanelWithOverlay>().Overlay = shade.Owner;

        card = SceneUi.Rect("Card", panel.Owner, new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        MenuUi.Image(card, MenuUi.CardOpaque, takesPointers: true);
        close = MenuUi.Button("Close", card.Owner, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(180, 60), closeLabel, 28);
        close.Owner.Add<PanelCloseButton>().Tween = tween;
        panel.Owner.SetActive(false);
        return panel.Owner;
    }
}
