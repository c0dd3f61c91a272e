/*
 * Builds the scene objects for the networks' full-screen ads and banners and spawns them under one
 * overlay layer. ShowFullScreen assembles a screen around an AdSession and hands the widgets that
 * change to an AdOverlayView, which then follows the session and removes the overlay when it ends.
 * ShowBanner builds a strip and returns an AdBannerOverlay, through which its caller shows, hides
 * or removes it. Both get their parent node from Layer, which makes the layer on demand. They also
 * share bannerSponsor: ShowBanner writes it and a landing page reads it.
 */
using LuckyParlor.Art;
using LuckyParlor.Platform.AdNetworks;
using LuckyParlor.Platform.Scene;
using LuckyParlor.Platform.Widgets;
using LuckyParlor.Shell;
using LuckyParlor.Text;

namespace LuckyParlor.Ads;

/// <summary>
/// Draws the stand-in networks' ads in the house style, above every screen: one overlay layer with
/// the banners beneath the full-screen ads. Buttons carry fixed names for tests and scripts:
/// "AdOverlay_Close", "AdOverlay_Cta", "AdBanner_Open".
/// </summary>
public sealed class AdOverlayPresenter : IAdOverlayPresenter
{
    public const string CloseButton = "AdOverlay_Close";
    public const string CtaButton = "AdOverlay_Cta";
    /// <summary>
    /// Names the button that carries Escape; it has no picture and shares its handler with the
    /// close button.
    /// </summary>
    public const string BackButton = "AdOverlay_Back";
    public const string BannerButton = "AdBanner_Open";

    private const float W = Ui.CanvasWidth;
    private const float H = Ui.CanvasHeight;

    /// <summary>
    /// Kept between ads, but it may be destroyed or belong to another world, so take it through
    /// Layer, which checks both.
    /// </summary>
    private SceneObject? layer;
    /// <summary>
    /// Counts the banners shown and is not reset, so each new one moves on to the next sponsor.
    /// </summary>
    private int banners;
    private int bannerSponsor;
    /// <summary>
    /// Set by the first app-open ad, so a later one from this presenter gets the welcome-back text
    /// even while IsFirstRun still holds.
    /// </summary>
    private bool welcomed;

    public void ShowFullScreen(World world, AdSession session)
    {
        var lang = GsData.LanguageMode;
        // A banner's page belongs to the sponsor the banner advertised.
        var sponsor = session.Kind == AdKind.Landing ? bannerSponsor : session.Serial % AdArt.SponsorCount;
        var root = Ui.Screen("AdOverlay");
        root.AddComponent<FocusScope>();
        // Made before the widgets because the buttons take its methods as handlers; it joins the
        // screen only once its fields are filled.
        var view = new AdOverlayView { Session = session, LanguageMode = lang };
        root.Add(Ui.Image("Backdrop", 0, 0, W, H, AdArt.Backdrop((int)W, (int)H), null, blocksInput: true));

        var header = session.Kind switch
        {
            AdKind.AppOpen => GsData.IsFirstRun && !welcomed ? Texts.AdWelcome : Texts.AdWelcomeBack,
            AdKind.Landing => Texts.AdSponsorPage,
            _ => Texts.AdAdvertisement,
        };
        // Comes after the header is chosen, or the first app-open ad would already count as
        // welcomed.
        welcomed |= session.Kind == AdKind.AppOpen;
        root.Add(Ui.Label("Txt_Header", header[lang], -170, 592, 340, 50, 30, Palette.GoldLight, Platform.Art.TextAlign.Left));
        if (session.IsTest)
        {
            var badge = root.Add(Ui.Image("TestBadge", 60, 592, 150, 40, AdArt.Badge(150, 40)));
            badge.Add(Ui.Label("Text", Texts.AdTest[lang], 0, 1, 140, 34, 22, Palette.Ink));
        }

        var card = root.Add(Ui.Image("Card", 0, 70, 620, 820, AdArt.Card(sponsor, 620, 820)));
        card.Add(Ui.Image("Emblem", 0, 190, 300, 300, AdArt.Emblem(sponsor, 300)));
        Ui.LabelOf(card.Add(Ui.Label("Txt_Sponsor", Texts.AdSponsorNames[sponsor][lang], 0, -40, 580, 70, 54, Palette.Cream))).Outline = new Platform.Art.Color(0, 0, 0, 170);
        var line = card.Add(Ui.Label("Txt_Line", Texts.AdSponsorLines[sponsor][lang], 0, -115, 590, 50, 27, Palette.GoldLight));

        // The longest line takes two lines at the larger text sizes: its box reaches down towards the button.
        Ui.AtLargeText(line, 0, -128, 590, 90);
        card.Add(Ui.Button(CtaButton, Texts.AdLearnMore[lang], 0, -250, 320, 88, ButtonStyle.Gold, view.BTN_Cta, 32));
        view.Txt_CtaNote = Ui.LabelOf(card.Add(Ui.Label("Txt_CtaNote", "", 0, -330, 580, 40, 24, Palette.Cream)));

        // Only a session with a length gets the bar, the status and the skip warning. Otherwise
        // these fields of the view stay null, which the view checks for.
        if (session.Length > 0)
        {
            const float barWidth = 600;
            var track = root.Add(Ui.Image("Progress", 0, -410, barWidth, 22, AdArt.ProgressTrack((int)barWidth, 22)));
            // Starts as wide as its track; the view scales it and shifts it left by half of what
            // is missing, which keeps its left edge in place. At progress 0.25 the scale is 0.25
            // and x is -300 * 0.75 = -225, so the fill covers -300 to -150.
            var fill = track.Add(Ui.Image("Fill", 0, 0, barWidth, 14, AdArt.ProgressFill((int)barWidth, 14)));
            view.Progress_Fill = fill;
            view.ProgressWidth = barWidth;
            view.Txt_Status = Ui.LabelOf(root.Add(Ui.Label("Txt_Status", "", 0, -455, 600, 46, 30, Palette.Cream)));
            var warning = root.Add(Ui.Label("Txt_SkipWarning", Texts.AdSkipWarning[lang], 0, -500, 600, 36, 22, Palette.RedLight));
            view.Txt_SkipWarning = warning;
        }

        root.Add(Ui.Label("Txt_Demo", Texts.AdDemoNote[lang], 0, -600, 640, 34, 20, Palette.Cream.WithAlpha((byte)150)));

        SceneObject close;
        if (session.Kind == AdKind.AppOpen)
        {
            // The view rewrites the close caption for the other kinds but not for AppOpen, so the
            // Continue text stays.
            close = root.Add(Ui.Button(CloseButton, Texts.AdContinue[lang], 0, -535, 420, 88, ButtonStyle.Gold, view.BTN_Close, 32));
            // Lies where the button is: the view shows the countdown until the session may be
            // closed, then the button instead.
            view.Txt_Countdown = Ui.LabelOf(root.Add(Ui.Label("Txt_Countdown", "", 0, -535, 420, 50, 28, Palette.GoldLight)));
        }
        else
        {
            close = root.Add(Ui.Button(CloseButton, Texts.AdClose[lang], 250, 592, 180, 62, ButtonStyle.Dark, view.BTN_Close, 28));
            view.Txt_Countdown = Ui.LabelOf(root.Add(Ui.Label("Txt_Countdown", "", 230, 592, 240, 44, 24, Palette.GoldLight)));
        }

        view.Btn_Close = close;
        view.Txt_CloseCaption = Ui.LabelOf(close.Find("Text")!);

        // Escape closes the ad when it may be closed and never reaches the screen beneath.
        var back = root.Add(Ui.Node(BackButton, 0, 0));
        var backButton = back.AddComponent<Button>();
        backButton.IsBack = true;
        backButton.OnClick = view.BTN_Close;

        root.AddComponent(view);
        // Fills the texts before the overlay is spawned. Refresh uses Btn_Close and
        // Txt_CloseCaption without a null check, so both must be set by now.
        view.Refresh();
        world.Spawn(root, Layer(world).Find("FullScreen"));
    }

    public IBannerOverlay ShowBanner(World world, BannerPresentation banner)
    {
        var lang = GsData.LanguageMode;
        var width = banner.Size.Width == BannerSize.FullWidth ? W : banner.Size.Width;
        var height = (float)banner.Size.Height;
        // The strip is placed by its centre: one 100 high sits at y = 50 at the bottom and at H -
        // 50 at the top.
        var y = banner.Position == BannerPosition.Top ? H - height / 2 : height / 2;
        var sponsor = banners++ % AdArt.SponsorCount;
        bannerSponsor = sponsor;

        var strip = Ui.Image("AdBanner", W / 2, y, width, height, AdArt.BannerStrip((int)width, (int)height));
        var texts = strip.AddComponent<BannerAds>();
        texts.Sponsor = sponsor;
        texts.IsTest = banner.IsTest;
        texts.LanguageMode = lang;
        // Covers the whole strip, as the Cta picture below has no button of its own.
        var open = strip.Add(Ui.Node(BannerButton, 0, 0, width, height));
        open.AddComponent<Button>().OnClick = banner.Click;
        var icon = height - 14;
        strip.Add(Ui.Image("Emblem", -width / 2 + 14 + icon / 2, 0, icon, icon, AdArt.Emblem(sponsor, (int)icon)));
        // Leaves 14 on each side of the emblem. For a strip of 600 by 100 the icon is 86, the
        // emblem's centre is at -243 and the text starts at -186; labels 340 wide are therefore
        // centred 170 further right.
        var textLeft = -width / 2 + 28 + icon;
        var name = strip.Add(Ui.Label("Txt_Sponsor", Texts.AdSponsorNames[sponsor][lang], textLeft + 170, height * 0.16f, 340, height * 0.5f, height * 0.36f, Palette.GoldLight, Platform.Art.TextAlign.Left));
        var line = strip.Add(Ui.Label("Txt_Line", Texts.AdSponsorLines[sponsor][lang], textLeft + 170, -height * 0.22f, 340, height * 0.4f, height * 0.24f, Palette.Cream, Platform.Art.TextAlign.Left));

        // At the larger text sizes the strip holds one line: the sponsor's name, with room for the badge and the button.
        Ui.AtLargeText(name, textLeft + 150, 0, 300, height);
        Ui.HiddenAtLargeText(line);
        var badgeText = banner.IsTest ? Texts.AdTest : Texts.AdBadge;
        var badge = strip.Add(Ui.Image("Badge", width / 2 - 230, height * 0.2f, 100, 24, AdArt.Badge(100, 24)));
        var badgeLabel = badge.Add(Ui.Label("Text", badgeText[lang], 0, 1, 96, 22, 16, Palette.Ink));
        var cta = strip.Add(Ui.Image("Cta", width / 2 - 90, 0, 150, height - 18, UiSprites.Button(ButtonStyle.Gold, 150, (int)height - 18)));
        var ctaLabel = cta.Add(Ui.Label("Text", Texts.AdLearnMore[lang], 0, 2, 140, height - 24, Math.Min(24, height * 0.34f), Palette.Ink));
        // Both grow without touching: measured from the strip's right edge, the badge now spans
        // 342 to 202 and the button 196 to 8.
        Ui.AtLargeText(badge, width / 2 - 272, 0, 140, 36);
        Ui.AtLargeText(badgeLabel, 0, 1, 136, 34);
        Ui.AtLargeText(cta, width / 2 - 102, 0, 188, height - 12);
        Ui.AtLargeText(ctaLabel, 0, 2, 180, height - 16);

        world.Spawn(strip, Layer(world).Find("Banners"));
        return new AdBannerOverlay(world, strip);
    }

    /// <summary>The one overlay layer of the world: banners first, full-screen ads drawn above them.</summary>
    private SceneObject Layer(World world)
    {
        if (layer is { IsDestroyed: false } && layer.World == world)
        {
            return layer;
        }

        layer = new SceneObject("AdLayer");
        // ShowBanner and ShowFullScreen look these nodes up by name, so a rename must be made
        // there too.
        layer.Add(new SceneObject("Banners"));
        layer.Add(new SceneObject("FullScreen"));
        world.Spawn(layer, asOverlay: true);
        return layer;
    }
}
