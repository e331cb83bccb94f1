using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Text;
using Brisca.Content;
using Brisca.Content.Sounds;
using Brisca.Define;
using Brisca.InGame.Presenter;

namespace Brisca.Harness;

/// <summary>
/// The mix as the engine's mixer plays it: each clip built from its score, played through its group at the default
/// volumes and measured at the device's rate. What it heard is left in artifacts/bench/mix, for other meters.
/// </summary>
static class MixBench
{
    [Bench("mix", "The loudness of every clip as the mixer plays it, against its kind and the match's music")]
    static void Run(Bench bench)
    {
        var root = typeof(ContentBuild)
            .Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "RepositoryRoot")
            .Value!;
        var heard = Directory.CreateDirectory(Path.Join(root, "artifacts/bench/mix")).FullName;
        using var scratch = new Scratch();
        var build = new ContentBuild(Path.Join(root, "content"), scratch.Path);
        build.Run([new SoundStep()]);
        Assert.Empty(build.Problems);
        var levels = Levels.Read(build.Find(Levels.SourcePath)!);
        var mixer = MixerGroup.Parse(build.Sources("sound", ".mixer").Single().Text);

        List<(string Name, Levels.Member Member, bool IsMusic, double Loudness, double TruePeak)> clips = [];
        var (mixing, mixed) = (TimeSpan.Zero, 0.0);
        foreach (var source in build.Sources("sound", ".score"))
        {
            var clip = build.Load<AudioClip>(source.ResourcePath)!;
            var member = levels.Of(clip.Name)!.Value;
            // Music is the stereo; an effect has one channel.
            var isMusic = clip.Channels == 2;
            // The match turns its groups to the options' volumes, which are at full by default.
            var start = Stopwatch.GetTimestamp();
            var output = Play(clip, member.Group is { } group ? mixer.Find(group) : null, isMusic);
            (mixing, mixed) = (
                mixing + Stopwatch.GetElapsedTime(start),
                mixed + output.Length / 2.0 / Mixer.SampleRate
            );
            Wave.Write(Path.Join(heard, $"{clip.Name}.wav"), output, Mixer.SampleRate);
            var reading = Loudness.Measure(output, 2, Mixer.SampleRate);
            clips.Add(
                (
                    clip.Name,
                    member,
                    isMusic,
                    isMusic ? reading.Integrated : reading.MomentaryMax,
                    Loudness.TruePeak(output, 2, Mixer.SampleRate)
                )
            );
        }

        var music = clips.Where(clip => clip.IsMusic).Select(clip => clip.Loudness).ToList();
        bench.Figure("music_lufs_min", music.Min());
        bench.Figure("music_lufs_max", music.Max());
        // The menus play their music alone, and the match plays its own through its groups, lower, under its effects:
        // the tracks of each must sound alike, and a menu as loud as a match.
        List<double> menuMusic =
        [
            .. clips.Where(clip => clip.IsMusic && clip.Member.Group is null).Select(clip => clip.Loudness),
        ];
        List<double> matchTracks =
        [
            .. clips.Where(clip => clip.IsMusic && clip.Member.Group is not null).Select(clip => clip.Loudness),
        ];
        var (menuSpread, matchSpread) = (menuMusic.Max() - menuMusic.Min(), matchTracks.Max() - matchTracks.Min());
        bench.Figure("menu_lufs", menuMusic.Average());
        bench.Figure("music_lufs_spread_menu", menuSpread);
        bench.Figure("music_lufs_spread_match", matchSpread);
        bench.Figure("music_lufs_spread", Math.Max(menuSpread, matchSpread));
        bench.Figure(
            "effect_kind_spread_max",
            clips
                .Where(clip => !clip.IsMusic)
                .GroupBy(clip => clip.Member.Kind)
                .Max(kind => kind.Max(clip => clip.Loudness) - kind.Min(clip => clip.Loudness))
        );
        var matchMusic = matchTracks.Max();
        var inMatch = clips.Where(clip => !clip.IsMusic && clip.Member.Group is not null).ToList();
        bench.Figure(
            "match_effect_over_music_min",
            inMatch.Where(clip => clip.Member.Kind.Over > 0).Min(clip => clip.Loudness) - matchMusic
        );
        bench.Figure(
            "step_over_music",
            inMatch.Where(clip => clip.Member.Group == "SE_Step").Average(clip => clip.Loudness) - matchMusic
        );
        bench.Figure("true_peak_max_dbtp", clips.Max(clip => clip.TruePeak));
        // What one voice costs the device's thread, as a share of the time that it sounds.
        bench.Figure("voice_cpu_pct", 100 * mixing.TotalSeconds / mixed);

        Mastered(bench, build, heard);

        var skirmish = Skirmish(build, mixer);
        Wave.Write(Path.Join(heard, "match.wav"), skirmish, Mixer.SampleRate);
        // Where the voices pile up, the mixer holds their sum under its ceiling.
        bench.Figure("skirmish_peak_dbfs", 20 * Math.Log10(skirmish.Max(MathF.Abs)));

        Matches(bench, heard);

        // A tone at the rate that clips are made at, and what the mixer makes of it.
        foreach (var frequency in new[] { 1000, 10000, 14000 })
        {
            var (loss, rest) = Resampled(frequency);
            bench.Figure($"resample_loss_{frequency / 1000}k_db", loss);
            bench.Figure($"resample_images_{frequency / 1000}k_db", rest);
        }
    }

    /// <summary>
    /// What the build's mastering leaves of each one-shot: how much its limiter takes off, how the clip ends, how soon
    /// it strikes and how much it loses on a phone; and what the limiter does to a low note. A table of each clip's
    /// figures is left beside what the mixer heard.
    /// </summary>
    static void Mastered(Bench bench, ContentBuild build, string heard)
    {
        var patches = Patch.ReadAll(build.Find(SoundStep.PatchesPath)!);
        var levels = Levels.Read(build.Find(Levels.SourcePath)!);
        List<(string Name, double Limited, double Tail, double Onset, double PhoneLoss)> shots = [];
        foreach (var source in build.Sources("sound", ".score"))
        {
            var score = new Score(source, patches);
            if (score.Loops)
                continue;
            var clip = build.Load<AudioClip>(source.ResourcePath)!;
            var samples = Array.ConvertAll(clip.Samples, sample => sample / (float)short.MaxValue);
            var limited = Mastering
                .Level(score.Render(), score.Channels, levels.Of(source.Name)!.Value.Kind.Target, false, false)
                .Limited;
            // The last millisecond, and the first sample that comes within 20 dB of the highest.
            var tail = samples[^Math.Min(samples.Length, clip.SampleRate / 1000)..].Max(MathF.Abs);
            var highest = samples.Max(MathF.Abs);
            var strike = Array.FindIndex(samples, sample => MathF.Abs(sample) >= highest / 10);
            shots.Add(
                (
                    source.Name,
                    limited,
                    tail > 0 ? 20 * Math.Log10(tail) : -120,
                    // A sound that swells or swings in strikes when its score says, not at once.
                    score.BeginsWithAnAttack
                        ? 1000.0 * strike / clip.SampleRate
                        : double.NaN,
                    SoundCheck.PhoneLoss(samples)
                )
            );
        }
        var table = new StringBuilder(
            $"{"clip", -20}{"limited dB", 12}{"tail dBFS", 11}{"onset ms", 10}{"phone LU", 10}\n"
        );
        foreach (var shot in shots)
            table.AppendLine(
                CultureInfo.InvariantCulture,
                $"{shot.Name, -20}{shot.Limited, 12:0.0}{shot.Tail, 11:0.0}{shot.Onset, 10:0.0}{-shot.PhoneLoss, 10:0.0}"
            );
        File.WriteAllText(Path.Join(heard, "mastered.txt"), table.ToString());
        bench.Figure("oneshot_limit_db_max", shots.Max(shot => shot.Limited));
        bench.Figure("tail_last_dbfs_max", shots.Max(shot => shot.Tail));
        bench.Figure("onset_ms_max", shots.Where(shot => !double.IsNaN(shot.Onset)).Max(shot => shot.Onset));
        bench.Figure("phone_loss_lu_max", shots.Max(shot => shot.PhoneLoss));
        bench.Figure("bass_thd_pct", BassDistortion(60));
    }

    /// <summary>
    /// The harmonics, as a share of the tone, of a low sine that the build's limiter must turn down, in its steady
    /// middle.
    /// </summary>
    static double BassDistortion(int frequency)
    {
        var rate = Score.SampleRate;
        float[] tone =
        [
            .. Enumerable.Range(0, 2 * rate).Select(i => 0.5f * MathF.Sin(MathF.Tau * frequency * i / rate)),
        ];
        // Far louder than it can come: the limiter takes all that it may.
        var levelled = Mastering.Level(tone, 1, target: 0, isMusic: false, loops: false).Samples;
        var middle = levelled[(rate / 2)..(rate / 2 + rate)];
        var harmonics = Enumerable
            .Range(1, 10)
            .Select(harmonic => Amplitude(middle, harmonic * frequency, rate))
            .ToList();
        return 100 * Math.Sqrt(harmonics.Skip(1).Sum(amplitude => amplitude * amplitude)) / harmonics[0];
    }

    // The amplitude of one frequency in a whole second of samples.
    static double Amplitude(short[] second, double frequency, int rate)
    {
        var (re, im) = (0.0, 0.0);
        for (var i = 0; i < second.Length; i++)
        {
            var angle = 2 * Math.PI * frequency * i / rate;
            (re, im) = (re + second[i] * Math.Cos(angle), im - second[i] * Math.Sin(angle));
        }
        return 2 * Math.Sqrt(re * re + im * im) / second.Length;
    }

    /// <summary>The mixer's output for a clip: a loop once round, an effect with half a second after it.</summary>
    static float[] Play(AudioClip clip, MixerGroup? group, bool loops)
    {
        Loop.Start(seed: 1);
        try
        {
            var source = Stage.Add(new("Speaker")).Add(new AudioSource { Output = group });
            if (loops)
            {
                (source.Clip, source.IsLooping) = (clip, true);
                source.Play();
            }
            else
                source.PlayOneShot(clip);
            // With the frames that the sum's limiter holds back before it, which are left out.
            var late = 2 * SumLimiter.Delay;
            var stereo = new float[late + 2 * (int)((clip.Length + (loops ? 0 : 0.5)) * Mixer.SampleRate)];
            // In the pieces that a sound device asks for.
            for (var start = 0; start < stereo.Length; start += 2048)
                Mixer.Mix(stereo.AsSpan(start, Math.Min(2048, stereo.Length - start)));
            return stereo[late..];
        }
        finally
        {
            Loop.Stop();
        }
    }

    /// <summary>
    /// Whole matches, of a scripted finger and three computer players on each map, as the mixer plays them at the
    /// default volumes: how loud they are, how high their sum reaches, how often and how deep the sum's limiter has
    /// to work, how often one clip sounds on top of itself, and how often the rest of the match covers a footstep.
    /// </summary>
    static void Matches(Bench bench, string heard)
    {
        List<double> loudness = [];
        var (peak, frames, limited, least) = (Loudness.Silence, 0L, 0L, 1f);
        var (stacked, steps, masked) = (0, 0, 0);
        foreach (var (mapId, seed) in new[] { (1, 1), (2, 2), (3, 3), (1, 4) }.Take(Bench.Count(4, brief: 1)))
        {
            var match = RecordMatch(new(mapId), seed);
            Wave.Write(Path.Join(heard, $"match{seed}.wav"), match.Stereo, Mixer.SampleRate);
            Wave.Write(Path.Join(heard, $"match{seed}_steps.wav"), match.Steps, Mixer.SampleRate);
            loudness.Add(Loudness.Measure(match.Stereo, 2, Mixer.SampleRate).Integrated);
            peak = Math.Max(peak, Loudness.TruePeak(match.Stereo, 2, Mixer.SampleRate));
            (frames, limited, least) = (frames + match.Frames, limited + match.Limited, MathF.Min(least, match.Least));
            stacked += match.Stacked;
            foreach (var onset in match.StepOnsets)
            {
                if (StepIsMasked(match.Steps, match.Stereo, onset) is not { } isMasked)
                    continue;
                (steps, masked) = (steps + 1, masked + (isMasked ? 1 : 0));
            }
        }
        bench.Figure("match_lufs", loudness.Average());
        bench.Figure("match_lufs_min", loudness.Min());
        bench.Figure("match_lufs_max", loudness.Max());
        bench.Figure("sum_true_peak_dbtp", peak);
        bench.Figure("sum_limiting_pct", 100.0 * limited / frames);
        bench.Figure("sum_worst_reduction_db", -20 * Math.Log10(least));
        bench.Figure("same_clip_stacked", stacked);
        bench.Figure("steps_masked_pct", 100.0 * masked / steps);
    }

    // One clip begun again this soon after itself sounds on top of itself.
    const double StackedSeconds = 0.01;

    sealed record Recorded(
        float[] Stereo,
        float[] Steps,
        List<long> StepOnsets,
        long Frames,
        long Limited,
        float Least,
        int Stacked
    );

    /// <summary>
    /// A match as the device hears it; its footsteps too, apart, before the limiter, with the frame at which each
    /// begins; and how many voices began within <see cref="StackedSeconds"/> of a voice of the same clip.
    /// </summary>
    static Recorded RecordMatch(MatchSetup setup, int seed)
    {
        using var game = new BenchGame(seed * 100 + setup.MapId);
        Mixer.Apart = AudioConst.Group.SE.Step;
        try
        {
            game.Start(setup);
            var finger = new MatchFinger();
            // The sound device asks for the sound of each frame as the frame is played.
            var (perStep, start) = (2 * Mixer.SampleRate / Loop.StepsPerSecond, Mixer.Limiter.Frames);
            var (startLimited, stacked) = (Mixer.Limiter.FramesLimited, 0);
            (List<float> stereo, List<float> steps, List<long> onsets) = ([], [], []);
            var begun = new Dictionary<Voice, long>(ReferenceEqualityComparer.Instance);
            var step = new float[perStep];
            var limit = (ParamService.I.GetParam("time_limit") + 15) * Loop.StepsPerSecond;
            for (var frame = 0; frame < limit && InGamePresenter.IsExistFieldPlayer(); frame++)
            {
                finger.Play();
                Loop.Step();
                var at = stereo.Count / 2;
                var sounding = Mixer.Sounding();
                // Only the voices still sounding can meet the next ones.
                foreach (var gone in begun.Keys.Except(sounding).ToList())
                    begun.Remove(gone);
                foreach (var voice in sounding)
                {
                    if (!begun.TryAdd(voice, at))
                        continue;
                    if (
                        begun.Any(other =>
                            other.Key != voice
                            && other.Key.Clip == voice.Clip
                            && at - other.Value < StackedSeconds * Mixer.SampleRate
                        )
                    )
                        stacked++;
                    if (voice.Source.Output?.Name == AudioConst.Group.SE.Step)
                        onsets.Add(at);
                }
                Mixer.Mix(step);
                stereo.AddRange(step);
                steps.AddRange(Mixer.ApartSum);
            }
            return new(
                [.. stereo],
                [.. steps],
                onsets,
                Mixer.Limiter.Frames - start,
                Mixer.Limiter.FramesLimited - startLimited,
                Mixer.Limiter.LeastGain,
                stacked
            );
        }
        finally
        {
            Mixer.Apart = null;
        }
    }

    /// <summary>
    /// Whether the rest of the match covers the step that begins at that frame, over its first 150 ms: every
    /// third-octave band that holds 5 % of the step's energy holds more of the rest's. None where the recording ends
    /// first.
    /// </summary>
    static bool? StepIsMasked(float[] steps, float[] output, long onset)
    {
        var length = (int)(0.15 * Mixer.SampleRate);
        if (2 * (onset + SumLimiter.Delay + length) > output.Length)
            return null;
        var (step, rest) = (new float[length], new float[length]);
        for (var i = 0; i < length; i++)
        {
            var (mine, all) = (2 * (onset + i), 2 * (onset + SumLimiter.Delay + i));
            step[i] = (steps[mine] + steps[mine + 1]) / 2;
            // The output comes out of the limiter late; the rest is what it holds besides the step.
            rest[i] = (output[all] + output[all + 1]) / 2 - step[i];
        }
        var (ofStep, ofRest) = (
            Spectrum.ThirdOctaves(step, Mixer.SampleRate),
            Spectrum.ThirdOctaves(rest, Mixer.SampleRate)
        );
        var total = ofStep.Sum();
        return total > 0
            && ofStep.Index().Where(band => band.Item >= 0.05 * total).All(band => band.Item < ofRest[band.Index]);
    }

    /// <summary>Eight seconds of a match, to listen to: its music, a player walking, shooting, and hitting.</summary>
    static float[] Skirmish(ContentBuild build, MixerGroup mixer)
    {
        Loop.Start(seed: 1);
        try
        {
            AudioClip Clip(string name) => build.Load<AudioClip>($"BuiltIn/Audio/{name}")!;
            AudioSource Source(string group) =>
                Stage.Add(new(group)).Add(new AudioSource { Output = mixer.Find(group) });
            var music = Source("BGM_Map");
            (music.Clip, music.IsLooping) = (Clip("BGM/bgm_battle01"), true);
            music.Play();
            var (steps, gun, hit) = (Source("SE_Step"), Source("SE_Gun"), Source("SE_Hit"));

            // In hundredths of a second: a step every 35, a shot every 120 with its hit 15 later.
            var stereo = new float[2 * 8 * Mixer.SampleRate];
            for (var tick = 0; tick < 800; tick++)
            {
                if (tick % 35 == 0)
                    steps.PlayOneShot(Clip($"SE/se_step_0{tick / 35 % 2 + 1}"));
                if (tick % 120 == 60)
                    gun.PlayOneShot(Clip($"SE/se_gun0{tick / 120 % 4 + 1}-01"));
                if (tick % 120 == 75)
                    hit.PlayOneShot(Clip("SE/se_hit"));
                Mixer.Mix(stereo.AsSpan(tick * 2 * Mixer.SampleRate / 100, 2 * Mixer.SampleRate / 100));
            }
            return stereo;
        }
        finally
        {
            Loop.Stop();
        }
    }

    /// <summary>
    /// How many dB a tone at half of full scale loses in the mixer, and how loud, against it, is all that the mixer
    /// adds at other frequencies: the images that straight lines between samples leave.
    /// </summary>
    static (double Loss, double Images) Resampled(int frequency)
    {
        var rate = Score.SampleRate;
        short[] tone =
        [
            .. Enumerable
                .Range(0, rate)
                .Select(i => (short)Math.Round(16384 * Math.Sin(2 * Math.PI * ((long)frequency * i % rate) / rate))),
        ];
        var output = Play(new("tone", rate, 1, tone), null, loops: true);
        var left = output.Where((_, i) => i % 2 == 0).ToArray();
        var (re, im) = (0.0, 0.0);
        for (var i = 0; i < left.Length; i++)
        {
            var angle = 2 * Math.PI * frequency * i / left.Length;
            (re, im) = (re + left[i] * Math.Cos(angle), im - left[i] * Math.Sin(angle));
        }
        var (cos, sin) = (2 * re / left.Length, -2 * im / left.Length);
        double rest = 0;
        for (var i = 0; i < left.Length; i++)
        {
            var angle = 2 * Math.PI * frequency * i / left.Length;
            var other = left[i] - (cos * Math.Cos(angle) + sin * Math.Sin(angle));
            rest += other * other / left.Length;
        }
        var amplitude = Math.Sqrt(cos * cos + sin * sin);
        return (-20 * Math.Log10(amplitude / 0.5), 10 * Math.Log10(rest / (amplitude * amplitude / 2)));
    }
}

/// <summary>Writes a WAVE file of 32-bit float stereo.</summary>
static class Wave
{
    public static void Write(string path, float[] stereo, int rate)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(38 + 4 * stereo.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(18);
        writer.Write((short)3);
        writer.Write((short)2);
        writer.Write(rate);
        writer.Write(rate * 8);
        writer.Write((short)8);
        writer.Write((short)32);
        writer.Write((short)0);
        writer.Write("data"u8);
        writer.Write(4 * stereo.Length);
        foreach (var sample in stereo)
            writer.Write(sample);
    }
}
