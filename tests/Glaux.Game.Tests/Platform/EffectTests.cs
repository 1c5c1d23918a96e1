using Glaux.Game.Platform;

namespace Glaux.Game.Tests.Platform;

public class EffectTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Letter_effect_reveals_whole_letters_at_its_rate_and_reports_the_end_once()
    {
        var scene = new Glaux.Game.Platform.Scene();
        var o = scene.Ui.AddChild("erotisi");
        var label = o.Add(new Label { Text = "Ποιος έγραψε;" });
        var typing = o.Add(new TypewriterEffect { CharsPerSecond = 30 });
        var ends = 0;
        typing.Finished += _ => ends++;
        typing.Restart();
        Assert.Equal("", label.Text);
        for (var i = 0; i < 10; i++)
        {
            scene.Tick(Frame);
        }
        Assert.Equal("Ποιος", label.Text);
        for (var i = 0; i < 20; i++)
        {
            scene.Tick(Frame);
        }
        Assert.Equal("Ποιος έγραψε;", label.Text);
        Assert.Equal(1, ends);
        typing.Restart();
        scene.Tick(Frame);
        scene.Tick(Frame);
        typing.Rewind();
        scene.Tick(Frame);
        Assert.Equal("", label.Text);
        Assert.False(typing.IsRunning);
    }

    [Fact]
    public void Animator_moves_between_states_by_its_flags_and_reports_normalized_time()
    {
        var scene = new Glaux.Game.Platform.Scene();
        var o = scene.World.AddChild("camera");
        var sampled = 0f;
        var anim = o.Add(new Animator());
        anim.AddState(new AnimationClip("Menu", 1f, Loop: true));
        anim.AddState(new AnimationClip("ToFast", 2f, Loop: false, t => sampled = t));
        anim.AddTransition("Menu", "ToFast", "fast");
        anim.AddTransition("ToFast", "Menu", "fast", value: false, waitForEnd: true);
        scene.Tick(Frame);
        Assert.True(anim.IsInState("Menu"));
        anim.SetBool("fast", true);
        scene.Tick(Frame);
        Assert.True(anim.IsInState("ToFast"));
        for (var i = 0; i < 60; i++)
        {
            scene.Tick(Frame);
        }
        Assert.Equal(0.5f, anim.NormalizedTime, 2);
        Assert.Equal(0.5f, sampled, 2);
        anim.SetBool("fast", false);
        scene.Tick(Frame);
        Assert.True(anim.IsInState("ToFast"), "leaves only once the clip has played through");
        for (var i = 0; i < 61; i++)
        {
            scene.Tick(Frame);
        }
        Assert.True(anim.IsInState("Menu"));
    }

    [Fact]
    public void Sound_plays_for_its_clip_length_on_the_game_clock_and_respects_delay_mute_and_listener()
    {
        var audio = new AudioSystem(new SilentAudioBackend());
        var clip = new AudioClip("beep", new float[22050 / 2], 22050);
        var s = audio.CreateSource("beep", clip);
        s.PlayDelayed(0.25);
        for (var i = 0; i < 14; i++)
        {
            audio.Tick(Frame);
        }
        Assert.False(s.IsPlaying);
        audio.Tick(Frame);
        Assert.True(s.IsPlaying);
        for (var i = 0; i < 30; i++)
        {
            audio.Tick(Frame);
        }
        Assert.False(s.IsPlaying);
        s.Volume = 0.5f;
        audio.ListenerVolume = 0.5f;
        Assert.Equal(0.25f, s.EffectiveVolume, 3);
        s.Mute = true;
        Assert.Equal(0f, s.EffectiveVolume);
        s.Loop = true;
        s.Play();
        for (var i = 0; i < 100; i++)
        {
            audio.Tick(Frame);
        }
        Assert.True(s.IsPlaying);
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Synthesized_clips_are_audible_and_in_range()
    {
        foreach (var clip in Glaux.Game.Shell.PlaySounds.Build())
        {
            Assert.InRange(clip.Length, 0.03, 3);
            var peak = clip.Samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.05f, 1f);
            var wav = clip.ToWav();
            Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
        }
    }
}
