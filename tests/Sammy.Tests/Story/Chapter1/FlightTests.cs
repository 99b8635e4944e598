using System.Numerics;
using Sammy.Game;
using Sammy.Platform;
using Sammy.Tests.Menus;
using Xunit;

namespace Sammy.Tests.Chapter1Scene0;

/// <summary>The flight's dispatcher on a small stage: its opening cards in the record's language, and the cart at checkpoint 1.</summary>
public class FlightTests
{
    private sealed class Stage
    {
        public Chapter1_Scene0_MissionManager Dispatcher = null!;
        public Chapter1_Scene0_QTE Cart = null!;
        public Text Title = null!;
        public Text Warning = null!;
        public GameObject Rider = null!;
        public Image Fade = null!;
    }

    private static HeadlessHost Start(string language, int checkpoint, out Stage stage)
    {
        var record = MenuKit.Record(language);
        record.CurrentCheckPoint = checkpoint;
        var st = new Stage();
        var host = MenuKit.Story(record, more: s =>
        {
            var canvas = s.Find("/UI")!.Transform;
            st.Title = UiKit.Label(canvas, "Title", "TITLE", default, new(600, 80));
            st.Warning = UiKit.Label(canvas, "Warning", "WARNING", default, new(900, 80));
            st.Fade = UiKit.Box(canvas, "Fade", default, new(10, 10), Color.Black);
            var cam = s.CreateObject("Camera").AddComponent<CameraController>();
            cam.FadeFilter = st.Fade;
            st.Rider = s.CreateObject("Rider");
            var cart = s.CreateObject("Cart");
            st.Cart = cart.AddComponent<Chapter1_Scene0_QTE>();
            st.Cart.NewPlayer = st.Rider;
            st.Cart.StartPositionSnap = s.CreateObject("CartStart").Transform;
            st.Cart.Train = s.CreateObject("Train").AddComponent<Chapter1_Scene0_Train>();
            var rail = s.CreateObject("RailEnd");
            rail.Transform.Position = new Vector3(0f, 0f, 100f);
            st.Cart.Train.Rails = new GameObject?[] { rail };
            st.Dispatcher = s.CreateObject("Story").AddComponent<Chapter1_Scene0_MissionManager>();
            st.Dispatcher.SaveManager = s.Find("/Store")!.GetComponent<SaveManager>();
            st.Dispatcher.cameracontroller = cam;
            st.Dispatcher.FadeTime = 1f;
            st.Dispatcher.QTE = st.Cart;
            st.Dispatcher.ChapterTitle = st.Title;
            st.Dispatcher.SaveWarning = st.Warning;
        });
        host.Step();
        stage = st;
        return host;
    }

    [Theory]
    [InlineData("en", "Chapter 1", "The game uses autosave. Please do not turn off the game when you see this image.")]
    [InlineData("zh-cn", "第一章", "游戏使用自动保存。看到这张图标时，请不要关闭游戏。")]
    [InlineData("zh-tw", "第一章", "遊戲使用自動保存。看到這張圖標時，請不要關閉遊戲。")]
    [InlineData("fr", "TITLE", "WARNING")]                        // another language leaves the cards as written
    public void TheOpeningCards_AreInTheRecordsLanguage(string language, string title, string warning)
    {
        using var host = Start(language, 0, out var st);
        Assert.Equal(0, st.Dispatcher.Staged);
        Assert.Equal((title, warning), (st.Title.Content, st.Warning.Content));
    }

    // A record from another build naming a checkpoint the flight has not: it starts from its beginning, not in the dark.
    [Fact]
    public void AnUnknownCheckpoint_StagesTheOpening()
    {
        using var host = Start("en", 7, out var st);
        Assert.Equal(0, st.Dispatcher.Staged);
        Assert.Equal("Chapter 1", st.Title.Content);
    }

    // The fade-in that follows the staging calls the ride's start again when it completes; by then the boy
    // is on his way, and a second start would snap him back to the cart's start and restart the train.
    [Fact]
    public void ResumedAtTheCart_TheRideStartsOnce()
    {
        using var host = Start("en", 1, out var st);
        Assert.Equal(1, st.Dispatcher.Staged);
        Assert.True(st.Cart.Train!.B_Moving);
        st.Rider.Transform.Position = new Vector3(4f, 0f, 0f);   // the ride under way
        host.StepSeconds(1.5f);                                   // past the fade-in's end
        Assert.Equal(0f, st.Fade.Alpha, 2);
        Assert.Equal(new Vector3(4f, 0f, 0f), st.Rider.Transform.Position);
        Assert.Equal(1, st.Dispatcher.CartStarts);
    }
}
