/*
 * Shows how text is drawn in many scripts, and how rich text, a scrolling texture and an input
 * field look together. Both exhibits build a panel from Kit parts, put it on an empty stage and
 * shoot it. Text and Tile are helpers that turn a label or a sprite into the form the panels need.
 */
namespace Orbwright.Dev;

static class TextExhibits
{
    [Exhibit]
    static void Scripts(Studio studio)
    {
        string[] samples =
        [
            "Größere Kugeln, schönes Licht: où, niño, çığ!",
            "Соберите 3 шара одного цвета и зажгите фонари!",
            "같은 색 구슬 3개를 맞춰 터뜨리고, 골짜기의 등불을 모두 밝혀 보세요!",
            "連接3顆同色的玻璃珠，點亮山谷裡的每一盞「燈籠」。",
            "连接3颗同色的玻璃珠，点亮山谷里的每一盏“灯笼”。",
            "同じ色のオーブを3つそろえて、谷じゅうの「ランタン」に灯をともそう！",
            "จับคู่ลูกแก้วสีเดียวกัน 3 ลูก เพื่อจุดโคมไฟทั่วทั้งหุบเขา",
            "اجمع 3 كرات من اللون نفسه لتضيء 120 فانوسًا في الوادي!",
        ];
        studio.Stage(Kit.Panel(Kit.Title("Notice"), [.. samples.Select(line => Text(Kit.Body("", height: 150, size: 48), line))]));
        studio.Shoot("Scripts");
    }

    [Exhibit]
    static void RichTextAndTextureScroll(Studio studio)
    {
        var rich = Kit.Area(700, 230).Add(new RichText { Color = Palette.Ink, Style = new() { Size = 52 }, Wrap = true });
        rich.Text = "You have <quad name=icons#coin size=64 width=1/> 120. You can <a href=shop>buy more coins in the shop</a> at any time.";

        // Seven repeats across a band 700 wide and 100 high make each orb 100 by 100, so a change
        // to the band's size needs a matching change here.
        var orbs = new Material { MainTexture = Tile("orbs/sky"), Tiling = new(7, 1) };
        var band = Kit.Inset(740, 130).With(Kit.Area(700, 100).And(new MeshRenderer(orbs) { Size = new(700, 100) })
            .And(new NcUvAnimationMulti { Tiling = orbs.Tiling, StartSpeed = new(0.6f, 0) }));

        var input = Kit.TextField(740);
        input.Text = "Mirelow";
        studio.Stage(Kit.Panel(Kit.Title("Notice"), rich, band, input));
        studio.Shoot($"{nameof(RichText)}.{nameof(NcUvAnimationMulti)}");
    }

    /// <summary>A sprite as a texture of its own, which can repeat.</summary>
    static Texture Tile(string spriteName)
    {
        var (_, atlas, (x, y, width, height), _) = Sprite.Named(spriteName);
        // Rows are the outer loop, so pixels come out row by row: a 2 by 2 sprite at (10, 20)
        // gives (10, 20), (11, 20), (10, 21), (11, 21). FromPixels gets them in that order with
        // the same width and height.
        var pixels = from row in Enumerable.Range((int)y, (int)height)
                     from column in Enumerable.Range((int)x, (int)width)
                     select atlas.GetPixel(column, row);
        return Texture.FromPixels((int)width, (int)height, [.. pixels]);
    }

    /// <summary>
    /// Hands the label back so that it can be filled in the middle of an expression, as the Select
    /// in Scripts does.
    /// </summary>
    static Label Text(Label label, string text)
    {
        label.Text = text;
        return label;
    }
}
