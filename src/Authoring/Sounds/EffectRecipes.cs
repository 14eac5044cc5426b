using static Authoring.Sounds.Synth;

namespace Authoring.Sounds;

/// <summary>How each sound effect is made; every one has its own pitch, timbre and shape so no two are mistaken.</summary>
public static class EffectRecipes
{
    /// <summary>The RMS level of an effect that marks an event.</summary>
    private const float Event = 0.16f;

    /// <summary>Effects that come often (degree changes): a step below the events.</summary>
    private const float Frequent = 0.11f;

    /// <summary>UI taps: well below everything the game itself says.</summary>
    private const float Tap = 0.07f;

    public static readonly (string path, float rms, Func<Synth, float[]> make)[] All =
    [
        // Beer: two low glugs under a fizz.
        ("sounds/drink", Event, s =>
        {
            var b = s.Buffer(0.45f);
            s.Tone(b, 0f, 0.16f, 260f, 140f, Wave.Sine, 1f, decay: 14f);
            s.Tone(b, 0.2f, 0.2f, 230f, 120f, Wave.Sine, 0.9f, decay: 12f);
            s.Noise(b, 0.02f, 0.35f, 900f, 300f, 0.25f, decay: 9f, wobbleHz: 22f);
            return b;
        }),

        // Goblet: two glass clinks, the second a touch higher.
        ("sounds/goblet", Event, s =>
        {
            var b = s.Buffer(0.7f);
            foreach (var (at, root) in new[] { (0f, 2093f), (0.11f, 2349f) })
            {
                s.Tone(b, at, 0.55f, root, root, Wave.Sine, 0.6f, attack: 0.002f, decay: 9f);
                s.Tone(b, at, 0.4f, root * 2.76f, root * 2.76f, Wave.Sine, 0.25f, attack: 0.002f, decay: 16f);
                s.Noise(b, at, 0.03f, 9000f, 6000f, 0.15f, attack: 0.001f, decay: 80f);
            }

            return b;
        }),

        // Green bottle: a cork pop, then a quick rising pour.
        ("sounds/bottle", Event, s =>
        {
            var b = s.Buffer(0.55f);
            s.Noise(b, 0f, 0.05f, 7000f, 2500f, 0.8f, attack: 0.001f, decay: 60f);
            s.Tone(b, 0f, 0.09f, 380f, 900f, Wave.Sine, 0.9f, attack: 0.002f, decay: 25f);
            s.Tone(b, 0.12f, 0.4f, 300f, 620f, Wave.Triangle, 0.35f, attack: 0.03f, decay: 5f);
            s.Noise(b, 0.12f, 0.4f, 1200f, 2400f, 0.2f, attack: 0.03f, decay: 6f, wobbleHz: 30f);
            return b;
        }),

        // Coffee: a bright rising lift.
        ("sounds/coffee", Event, s =>
        {
            var b = s.Buffer(0.5f);
            s.Tone(b, 0f, 0.35f, 420f, 980f, Wave.Triangle, 0.8f, decay: 5f);
            s.Tone(b, 0.12f, 0.35f, 840f, 1320f, Wave.Sine, 0.4f, decay: 7f);
            return b;
        }),

        // Diamond: a sparkle of high bells.
        ("sounds/diamond", Event, s =>
        {
            var b = s.Buffer(0.8f);
            foreach (var hz in new[] { 1318.5f, 2637f, 3951f })
            {
                s.Tone(b, 0f, 0.8f, hz, hz, Wave.Sine, 0.5f, decay: 6f);
            }

            foreach (var hz in new[] { 1975.5f, 3951f })
            {
                s.Tone(b, 0.09f, 0.7f, hz, hz, Wave.Sine, 0.45f, decay: 6f);
            }

            return b;
        }),

        // Treadmill: a motor spinning up.
        ("sounds/treadmill", Event, s =>
        {
            var b = s.Buffer(0.7f);
            s.Tone(b, 0f, 0.7f, 70f, 190f, Wave.Saw, 0.5f, attack: 0.04f, decay: 2.5f);
            s.Tone(b, 0f, 0.7f, 140f, 380f, Wave.Triangle, 0.3f, attack: 0.04f, decay: 3f);
            s.Noise(b, 0f, 0.7f, 600f, 2200f, 0.3f, attack: 0.04f, decay: 3f, wobbleHz: 18f);
            return b;
        }),

        // Dumbbell: a heavy metal clank with a low ring.
        ("sounds/dumbbell", Event, s =>
        {
            var b = s.Buffer(0.8f);
            s.Tone(b, 0f, 0.5f, 150f, 105f, Wave.Triangle, 1f, attack: 0.002f, decay: 9f);
            s.Tone(b, 0f, 0.7f, 622f, 618f, Wave.Sine, 0.35f, attack: 0.002f, decay: 6f);
            s.Tone(b, 0f, 0.6f, 1131f, 1127f, Wave.Sine, 0.22f, attack: 0.002f, decay: 8f);
            s.Noise(b, 0f, 0.08f, 5000f, 1500f, 0.5f, attack: 0.001f, decay: 40f);
            return b;
        }),

        // Route door: a rushing sweep that opens onto a two-note chime.
        ("sounds/route_door", Event, s =>
        {
            var b = s.Buffer(0.9f);
            s.Noise(b, 0f, 0.45f, 500f, 5000f, 0.5f, attack: 0.12f, decay: 3f);
            s.Tone(b, 0.25f, 0.6f, 784f, 784f, Wave.Sine, 0.5f, attack: 0.004f, decay: 5f);
            s.Tone(b, 0.37f, 0.5f, 1175f, 1175f, Wave.Sine, 0.45f, attack: 0.004f, decay: 5f);
            return b;
        }),

        // Bar door: saloon leaves knocking open, with a creak.
        ("sounds/bar_door", Event, s =>
        {
            var b = s.Buffer(0.6f);
            s.Tone(b, 0f, 0.18f, 190f, 120f, Wave.Triangle, 1f, attack: 0.002f, decay: 20f);
            s.Tone(b, 0.14f, 0.3f, 170f, 100f, Wave.Triangle, 0.8f, attack: 0.002f, decay: 16f);
            s.Tone(b, 0.05f, 0.45f, 520f, 380f, Wave.Saw, 0.12f, attack: 0.04f, decay: 4f);
            s.Noise(b, 0f, 0.4f, 1200f, 600f, 0.2f, decay: 10f, wobbleHz: 35f);
            return b;
        }),

        // A degree more drunk: a woozy falling pair.
        ("sounds/degree_drunker", Frequent, s =>
        {
            var b = s.Buffer(0.55f);
            s.Tone(b, 0f, 0.25f, 392f, 370f, Wave.Triangle, 0.8f, attack: 0.01f, decay: 6f);
            s.Tone(b, 0.2f, 0.35f, 330f, 262f, Wave.Triangle, 0.8f, attack: 0.01f, decay: 5f);
            return b;
        }),

        // A degree more sober: a crisp rising pair.
        ("sounds/degree_soberer", Frequent, s =>
        {
            var b = s.Buffer(0.45f);
            s.Tone(b, 0f, 0.2f, 659f, 659f, Wave.Sine, 0.8f, attack: 0.004f, decay: 9f);
            s.Tone(b, 0.12f, 0.3f, 988f, 988f, Wave.Sine, 0.8f, attack: 0.004f, decay: 8f);
            return b;
        }),

        // Turning drunk: a sliding swirl down.
        ("sounds/turn_drunk", Event, s =>
        {
            var b = s.Buffer(0.7f);
            s.Tone(b, 0f, 0.7f, 520f, 140f, Wave.Saw, 0.35f, attack: 0.02f, decay: 3f);
            s.Noise(b, 0f, 0.7f, 2500f, 400f, 0.5f, attack: 0.05f, decay: 3f, wobbleHz: 6f);
            return b;
        }),

        // Turning to fever: a quick arpeggio up.
        ("sounds/turn_fever", Event, s =>
        {
            var b = s.Buffer(0.6f);
            var notes = new[] { 523.3f, 659.3f, 784f, 1046.5f };
            for (var i = 0; i < notes.Length; i++)
            {
                s.Tone(b, i * 0.08f, 0.3f, notes[i], notes[i], Wave.Square, 0.5f, decay: 9f);
            }

            return b;
        }),

        // A fall into the water.
        ("sounds/splash", Event, s =>
        {
            var b = s.Buffer(1.1f);
            s.Noise(b, 0f, 1.1f, 5000f, 350f, 1f, attack: 0.004f, decay: 4f);
            s.Tone(b, 0f, 0.3f, 180f, 60f, Wave.Sine, 0.8f, decay: 10f);
            s.Noise(b, 0.25f, 0.6f, 1800f, 600f, 0.3f, decay: 5f, wobbleHz: 14f);
            return b;
        }),

        // The sweeping kick: a long swish, then a deep thud.
        ("sounds/punch_kick", Event, s =>
        {
            var b = s.Buffer(0.45f);
            s.Noise(b, 0f, 0.16f, 600f, 3500f, 0.45f, attack: 0.06f, decay: 4f);
            s.Tone(b, 0.13f, 0.3f, 120f, 42f, Wave.Sine, 1f, attack: 0.002f, decay: 12f);
            s.Noise(b, 0.13f, 0.05f, 2500f, 900f, 0.5f, attack: 0.001f, decay: 45f);
            return b;
        }),

        // The combination: a short, sharp slap.
        ("sounds/punch_combo", Event, s =>
        {
            var b = s.Buffer(0.2f);
            s.Noise(b, 0f, 0.05f, 8000f, 3000f, 0.9f, attack: 0.001f, decay: 55f);
            s.Tone(b, 0f, 0.15f, 230f, 90f, Wave.Sine, 0.8f, attack: 0.002f, decay: 22f);
            return b;
        }),

        // The punches: a round, mid body blow.
        ("sounds/punch_hook", Event, s =>
        {
            var b = s.Buffer(0.3f);
            s.Tone(b, 0f, 0.3f, 170f, 58f, Wave.Sine, 1f, attack: 0.002f, decay: 14f);
            s.Noise(b, 0f, 0.08f, 3200f, 800f, 0.6f, attack: 0.001f, decay: 35f);
            return b;
        }),

        // The runner takes a hit: a smack and a groan.
        ("sounds/hurt", Event, s =>
        {
            var b = s.Buffer(0.5f);
            s.Noise(b, 0f, 0.2f, 6000f, 1200f, 0.8f, attack: 0.001f, decay: 22f);
            s.Tone(b, 0f, 0.3f, 320f, 120f, Wave.Triangle, 0.6f, attack: 0.002f, decay: 12f);
            s.Tone(b, 0.08f, 0.4f, 210f, 150f, Wave.Saw, 0.2f, attack: 0.03f, decay: 6f);
            return b;
        }),

        // The knock-out: a huge low blow and a ringing bell.
        ("sounds/knockout", Event, s =>
        {
            var b = s.Buffer(1.6f);
            s.Tone(b, 0f, 1.2f, 110f, 35f, Wave.Sine, 1f, attack: 0.002f, decay: 3f);
            s.Noise(b, 0f, 0.4f, 7000f, 500f, 0.7f, decay: 8f);
            s.Tone(b, 0.05f, 1.5f, 880f, 860f, Wave.Sine, 0.25f, decay: 2.5f);
            return b;
        }),

        ("sounds/vomit", Event, s =>
        {
            var b = s.Buffer(1.4f);
            s.Noise(b, 0f, 1.4f, 900f, 250f, 1f, attack: 0.08f, decay: 1.2f, wobbleHz: 9f);
            s.Tone(b, 0f, 1.2f, 150f, 70f, Wave.Saw, 0.3f, attack: 0.05f, decay: 2f);
            return b;
        }),

        // A button tap.
        ("sounds/tap", Tap, s =>
        {
            var b = s.Buffer(0.08f);
            s.Tone(b, 0f, 0.08f, 1200f, 900f, Wave.Sine, 1f, attack: 0.002f, decay: 45f);
            return b;
        }),

        // The level is won.
        ("sounds/win", Event, s =>
        {
            var b = s.Buffer(1.4f);
            var notes = new[] { 523.3f, 659.3f, 784f, 1046.5f, 784f, 1046.5f };
            var times = new[] { 0f, 0.12f, 0.24f, 0.36f, 0.6f, 0.72f };
            for (var i = 0; i < notes.Length; i++)
            {
                s.Tone(b, times[i], 0.6f, notes[i], notes[i], Wave.Square, 0.45f, decay: 5f);
                s.Tone(b, times[i], 0.6f, notes[i] / 2f, notes[i] / 2f, Wave.Triangle, 0.35f, decay: 4f);
            }

            return b;
        }),
    ];
}
