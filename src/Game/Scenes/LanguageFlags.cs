using Engine;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// One small flag per table language, in table order, painted from bands and discs: the pictures that the
/// language observers show. Painted once and shared by every scene.
/// </summary>
public static class LanguageFlags
{
    public const int Width = 48, Height = 32;

    private static Sprite[]? all;

    /// <summary>The 21 flags, entry i for table language i.</summary>
    public static Sprite[] All => all ??= Paint();

    /// <summary>The flags of the list languages, in list order: each the flag of the same language in the table.</summary>
    public static List<Sprite> OfListLanguages()
    {
        var flags = new List<Sprite>();
        foreach (int table in Game.MultiLanguage.LanguageChoice.TableLanguageOfList) flags.Add(All[table]);
        return flags;
    }

    private static readonly Color Red = Color.FromBytes(206, 32, 41), White = Color.FromBytes(255, 255, 255),
        Blue = Color.FromBytes(0, 56, 147), Green = Color.FromBytes(0, 140, 69), Yellow = Color.FromBytes(255, 205, 0),
        Black = Color.FromBytes(20, 20, 20), Saffron = Color.FromBytes(255, 153, 51), DarkGreen = Color.FromBytes(0, 106, 78),
        Navy = Color.FromBytes(0, 36, 125);

    private static Sprite[] Paint()
    {
        var india = new Flag().Rows(Saffron, White, DarkGreen).Disc(0.5f, 0.5f, 0.11f, Navy);
        var flags = new[]
        {
            new Flag().Fill(Navy).Cross(0.2f, White).Cross(0.1f, Red),                        // English
            new Flag().Rows(Red, Yellow, Yellow, Red),                                          // Spanish
            new Flag().Columns(DarkGreen, Red, Red).Disc(0.33f, 0.5f, 0.16f, Yellow),           // Portuguese
            new Flag().Columns(Green, White, Red),                                              // Italian
            new Flag().Rows(Black, Red, Yellow),                                                // German
            new Flag().Columns(Blue, White, Red),                                               // French
            new Flag().Rows(Red, White, Blue),                                                  // Dutch
            new Flag().Rows(White, Blue, Red),                                                  // Russian
            new Flag().Fill(White).Disc(0.5f, 0.5f, 0.24f, Blue).Disc(0.5f, 0.38f, 0.18f, Red), // Korean
            new Flag().Fill(White).Disc(0.5f, 0.5f, 0.28f, Red),                                // Japanese
            new Flag().Fill(Red).Disc(0.2f, 0.28f, 0.14f, Yellow),                              // Chinese
            new Flag().Rows(Red, White, Red, White, Red, White, Red).Box(0f, 0f, 0.5f, 0.57f, Navy).Disc(0.22f, 0.28f, 0.14f, Yellow), // Malay
            new Flag().Fill(Red).Disc(0.5f, 0.5f, 0.22f, Yellow),                               // Vietnamese
            new Flag().Fill(DarkGreen).Box(0.2f, 0.68f, 0.8f, 0.74f, White),                    // Arabic
            india,                                                                              // Hindi
            india,                                                                              // Tamil
            india,                                                                              // Gujarati
            new Flag().Rows(Red, White),                                                        // Indonesian
            new Flag().Rows(Green, White, Red).Disc(0.5f, 0.5f, 0.1f, Red),                     // Persian
            new Flag().Rows(Red, White, Navy, Navy, White, Red),                                // Thai
            new Flag().Fill(Red).Disc(0.42f, 0.5f, 0.26f, White).Disc(0.47f, 0.5f, 0.21f, Red), // Turkish
        };
        var sprites = new Sprite[flags.Length];
        for (int i = 0; i < flags.Length; i++) sprites[i] = Sprite.FromPixels("Flag" + i, Width, Height, flags[i].Pixels);
        return sprites;
    }

    // A flag's pixels, RGBA rows from the top; shapes in unit coordinates (0..1 across, 0..1 down).
    private sealed class Flag
    {
        public readonly byte[] Pixels = new byte[Width * Height * 4];

        public Flag Fill(Color c) => Box(0f, 0f, 1f, 1f, c);

        public Flag Rows(params Color[] bands)
        {
            for (int i = 0; i < bands.Length; i++) Box(0f, (float)i / bands.Length, 1f, (float)(i + 1) / bands.Length, bands[i]);
            return this;
        }

        public Flag Columns(params Color[] bands)
        {
            for (int i = 0; i < bands.Length; i++) Box((float)i / bands.Length, 0f, (float)(i + 1) / bands.Length, 1f, bands[i]);
            return this;
        }

        /// <summary>An upright cross through the middle, <paramref name="thickness"/> of the height wide.</summary>
        public Flag Cross(float thickness, Color c)
        {
            float half = thickness * 0.5f, across = half * Height / Width;
            Box(0f, 0.5f - half, 1f, 0.5f + half, c);
            return Box(0.5f - across, 0f, 0.5f + across, 1f, c);
        }

        public Flag Box(float x0, float y0, float x1, float y1, Color c)
        {
            for (int y = 0; y < Height; y++)
            {
                float v = (y + 0.5f) / Height;
                if (v < y0 || v >= y1) continue;
                for (int x = 0; x < Width; x++)
                {
                    float u = (x + 0.5f) / Width;
                    if (u >= x0 && u < x1) Set(x, y, c);
                }
            }
            return this;
        }

        /// <summary>A round disc; <paramref name="radius"/> is a fraction of the height.</summary>
        public Flag Disc(float cx, float cy, float radius, Color c)
        {
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    float dx = (x + 0.5f - cx * Width) / Height, dy = (y + 0.5f) / Height - cy;
                    if (dx * dx + dy * dy <= radius * radius) Set(x, y, c);
                }
            return this;
        }

        private void Set(int x, int y, Color c)
        {
            int i = (y * Width + x) * 4;
            Pixels[i] = (byte)(c.R * 255f + 0.5f);
            Pixels[i + 1] = (byte)(c.G * 255f + 0.5f);
            Pixels[i + 2] = (byte)(c.B * 255f + 0.5f);
            Pixels[i + 3] = 255;
        }
    }
}
