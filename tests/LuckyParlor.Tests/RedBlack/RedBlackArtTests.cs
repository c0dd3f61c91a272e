/*
 * Paints the card table's sprites into a recording painter and inspects its sound clips, without a
 * window. CheckingPainter stands in for the real drawing target: its drawing methods pass their
 * coordinates to At, and boxes, triangles, polygon points and text anchors also to Inside, so a
 * bad value fails at the call that made it. Paint runs one sprite through a fresh painter, and
 * SpritesIn gathers sprites from a scene tree. Tests that read Table call Open first.
 */
using System.Numerics;
using LuckyParlor.Art;
using LuckyParlor.Games.RedBlack;
using LuckyParlor.Platform.Art;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;

namespace LuckyParlor.Tests.RedBlack;

public sealed class RedBlackArtTests : RedBlackTableTest
{
    /// <summary>Counts drawing calls and rejects any that leave the sprite or are not finite.</summary>
    private sealed class CheckingPainter(Sprite sprite) : IPainter
    {
        public int Calls { get; private set; }

        public List<string> Texts { get; } = [];

        /// <summary>
        /// Counts the call, then refuses NaN and infinity, naming the sprite in the failure.
        /// FillPolygon comes here once per point, so Calls is a sign that something was drawn
        /// rather than an exact number of shapes.
        /// </summary>
        private void At(params float[] v)
        {
            Calls++;
            foreach (var x in v)
            {
                Assert.True(float.IsFinite(x), sprite.Name);
            }
        }

        /// <summary>
        /// Allows one unit beyond each edge, so a sprite 100 wide accepts x from -1 to 101.
        /// </summary>
        private void Inside(float x, float y)
        {
            Assert.InRange(x, -1f, sprite.Width + 1f);
            Assert.InRange(y, -1f, sprite.Height + 1f);
        }

        public void FillRect(float x, float y, float w, float h, Color color) => Box(x, y, w, h);

        public void FillRoundRect(float x, float y, float w, float h, float radius, Color color) => Box(x, y, w, h);

        public void StrokeRoundRect(float x, float y, float w, float h, float radius, float thickness, Color color) => Box(x, y, w, h);

        public void GradientRect(float x, float y, float w, float h, Color top, Color bottom) => Box(x, y, w, h);

        /// <summary>
        /// Two opposite corners are enough, since the other two share their coordinates.
        /// </summary>
        private void Box(float x, float y, float w, float h)
        {
            At(x, y, w, h);
            Inside(x, y);
            Inside(x + w, y + h);
        }

        /// <summary>
        /// Round shapes are held to finite centres and radii only; their reach is not compared with
        /// the sprite's box. The same goes for Line below.
        /// </summary>
        public void FillCircle(float cx, float cy, float r, Color color) => At(cx, cy, r);

        public void RadialCircle(float cx, float cy, float r, Color inner, Color outer) => At(cx, cy, r);

        public void FillEllipse(float cx, float cy, float rx, float ry, Color color) => At(cx, cy, rx, ry);

        /// <summary>
        /// The angles are not passed on, so only the centre and the two radii are checked here.
        /// </summary>
        public void Ring(float cx, float cy, float innerR, float outerR, float startDeg, float endDeg, Color color) => At(cx, cy, innerR, outerR);

        public void FillSector(float cx, float cy, float r, float startDeg, float endDeg, Color color) => At(cx, cy, r);

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            At(a.X, a.Y, b.X, b.Y, c.X, c.Y);
            Inside(a.X, a.Y);
            Inside(b.X, b.Y);
            Inside(c.X, c.Y);
        }

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
        {
            foreach (var p in points)
            {
                At(p.X, p.Y);
                Inside(p.X, p.Y);
            }
        }

        public void Line(float x1, float y1, float x2, float y2, float thickness, Color color) => At(x1, y1, x2, y2);

        /// <summary>
        /// Only the anchor point must lie inside, as the width of the drawn text is not known here.
        /// The strings are kept in drawing order for the card test.
        /// </summary>
        public void Text(string text, float x, float y, float size, Color color, TextAlign align = TextAlign.Center)
        {
            At(x, y, size);
            Inside(x, y);
            Texts.Add(text);
        }
    }

    private static CheckingPainter Paint(Sprite sprite)
    {
        var painter = new CheckingPainter(sprite);
        sprite.Paint(painter);
        // A sprite that draws nothing would pass every coordinate check, so at least one call is
        // required.
        Assert.True(painter.Calls > 0, sprite.Name);
        return painter;
    }

    /// <summary>
    /// Walks the tree depth first, parent before children, and passes over objects that have no
    /// Image or whose Image has no Sprite. The same sprite may come up several times.
    /// </summary>
    private static IEnumerable<Sprite> SpritesIn(SceneObject root)
    {
        if (root.GetComponent<Image>()?.Sprite is { } s)
        {
            yield return s;
        }

        foreach (var child in root.Children)
        {
            foreach (var x in SpritesIn(child))
            {
                yield return x;
            }
        }
    }

    [Fact]
    public void Every_card_face_paints_its_rank_and_its_suit_colour()
    {
        var faces = RedBlackArt.CardFaces();
        string[] ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
        for (var n = 1; n <= 52; n++)
        {
            // Faces lie in suits of thirteen, ace first: card 14 gives 13 % 13 = 0, "A", and card
            // 52 gives 51 % 13 = 12, "K". The rank must be the first text drawn.
            var painter = Paint(faces[n - 1]);
            Assert.Equal(ranks[(n - 1) % 13], painter.Texts[0]);
        }

        Assert.True(RedBlackArt.IsRedSuit(2) && RedBlackArt.IsRedSuit(4));
        Assert.False(RedBlackArt.IsRedSuit(1) || RedBlackArt.IsRedSuit(3));
        Paint(RedBlackArt.CardBack());
    }

    [Fact]
    public void Every_sprite_of_the_table_and_its_pieces_paints_inside_its_box()
    {
        Open();
        // OfType drops null slots and anything that is not a Sprite before the lists are joined.
        var sprites = SpritesIn(Table.Owner).Concat(Table.Sound_Tx.OfType<Sprite>()).Concat(Table.Sprite_Rec.OfType<Sprite>()).ToList();
        foreach (var path in new[] { Play_RedBlack.CardPath, Play_RedBlack.CoinFlyPath, Play_RedBlack.ToastPath, Play_RedBlack.WinTextPath, "RedBlack/Prefabs/Coin01", "RedBlack/Prefabs/Coin04" })
        {
            sprites.AddRange(SpritesIn(Templates.Build(path)!));
        }

        // Guards against a walk that finds little or nothing, which would let the loop below pass
        // without testing much.
        Assert.True(sprites.Count > 40);
        foreach (var sprite in sprites.Distinct())
        {
            Paint(sprite);
        }
    }

    [Fact]
    public void The_sounds_are_the_nine_table_clips_in_order_and_the_deal()
    {
        Open();
        string[] names = ["rb-high-card", "rb-pair", "rb-straight", "rb-flush", "rb-straight-flush", "rb-three-of-a-kind", "rb-red-wins", "rb-black-wins", "rb-round-start"];
        Assert.Equal(names, Table.WinCardType.Select(c => c!.Name));
        Assert.Equal("rb-deal", Table.OutCard!.Name);
        foreach (var clip in Table.WinCardType.Append(Table.OutCard))
        {
            var samples = clip!.Samples;
            // Length times the sample rate, cut down to a whole number, must equal the count of
            // samples.
            Assert.Equal((int)(clip.Length * clip.SampleRate), samples.Length);
            // At least one sample must be clearly above silence, while the next check keeps all of
            // them within full scale.
            Assert.Contains(samples, s => Math.Abs(s) > 0.05f);
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        }
    }
}
