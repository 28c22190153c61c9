using System.Numerics;
using Pairs.Art;
using Pairs.Contracts;
using Pairs.Engine;

namespace Pairs.UI;

/// <summary>The menu scenes' music and their mute button; one call each in a menu scene's builder.</summary>
public static class MenuAudio
{
    public static readonly Vector2 MuteButtonSize = new(96, 96);

    /// <summary>
    /// The music object. The menu music comes first, so a copy built while the music already
    /// plays is removed before its sound ever starts.
    /// </summary>
    public static GameObject AddMusic(Game game, MusicOwner owner)
    {
        var music = game.CreateObject(ObjectNames.Music);
        music.AddComponent(new MenuMusic { Music = music, Owner = owner });
        music.AddComponent<MuteSwitch>();
        var player = music.AddComponent<SoundPlayer>();
        player.Clip = Music.Create();
        player.Loop = true;
        return music;
    }

    /// <summary>The round speaker button; the scene must also hold the music (its mute switch).</summary>
    public static SoundButton AddMuteButton(GameObject layer, Vector2 anchor, Vector2 position)
    {
        var button = Ui.Button(layer, ObjectNames.PauseMusic, "", anchor, position, MuteButtonSize, null,
            ButtonStyle.Icon, Icons.SpeakerOn);
        var sound = button.GameObject.AddComponent(new SoundButton { ToggleButton = button, OnSprite = Icons.SpeakerOn, OffSprite = Icons.SpeakerOff });
        button.OnClick(sound.PauseMusic);
        return sound;
    }
}
