using System.Globalization;
using ChefDock.Engine.Scenes;
using ChefDock.Engine.Ui;
using ChefDock.Game.LevelFlow;
using ChefDock.Game.Settings;

namespace ChefDock.Game.Screens.Home;

/// <summary>
/// The level map: a page of levels at a time, won ones (with their best time) to play again,
/// the player's own level and the locked ones after it. It opens on the page of the player's
/// level; the pages go one past it, so what lies ahead shows locked.
/// </summary>
public sealed class LevelMap : Component
{
    public const int PerPage = 20;

    internal LevelConfig? _levelConfig;
    internal GameObject? _root;
    internal LevelTile[] _tiles = [];
    internal Button? _previous;
    internal Button? _next;
    internal Text? _pageLabel;

    public bool IsOpen => _root.IsPresent() && _root.ActiveSelf;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    public IReadOnlyList<LevelTile> Tiles => _tiles;

    private int OwnLevel => _levelConfig?.StoredLevelNumber ?? 1;

    private int LastPage => ((OwnLevel - 1) / PerPage) + 1;

    public void Open()
    {
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        Page = (OwnLevel - 1) / PerPage;
        _root?.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        SoundManager.Instance.PresentOrNull()?.PlayButton();
        _root?.SetActive(false);
    }

    public void NextPage() => Turn(+1);

    public void PreviousPage() => Turn(-1);

    /// <summary>The tile of <paramref name="levelNumber"/> on the page shown, or null.</summary>
    public LevelTile? TileOf(int levelNumber) => Array.Find(_tiles, t => t.LevelNumber == levelNumber);

    /// <summary>A tile's click: its level starts, a won one as a replay.</summary>
    public void Choose(int levelNumber)
    {
        if (_levelConfig is not null && SceneSwitch.PlayLevel(Scene, _levelConfig, levelNumber))
        {
            SoundManager.Instance.PresentOrNull()?.PlayButton();
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < _tiles.Length; i++)
        {
            var tile = _tiles[i];
            tile.Button?.OnClick.AddListener(() => Choose(tile.LevelNumber));
        }

        _previous?.OnClick.AddListener(PreviousPage);
        _next?.OnClick.AddListener(NextPage);
        Refresh();
    }

    private void Turn(int step)
    {
        var page = Math.Clamp(Page + step, 0, LastPage);
        if (page == Page)
        {
            return;
        }

        SoundManager.Instance.PresentOrNull()?.PlayButton();
        Page = page;
        Refresh();
    }

    private void Refresh()
    {
        var own = OwnLevel;
        var preferences = Scene.Services.Preferences;
        for (var i = 0; i < _tiles.Length; i++)
        {
            var number = (Page * PerPage) + i + 1;
            var state = number < own ? LevelTileState.Won : number == own ? LevelTileState.Current : LevelTileState.Locked;
            _tiles[i].Show(number, state, state == LevelTileState.Won && _levelConfig is not null ? BestTimes.Get(preferences, _levelConfig, number) : null);
        }

        if (_pageLabel.IsPresent())
        {
            var first = (Page * PerPage) + 1;
            _pageLabel.Value = string.Create(CultureInfo.InvariantCulture, $"{first}-{first + PerPage - 1}");
        }

        if (_previous.IsPresent())
        {
            _previous.Interactable = Page > 0;
        }

        if (_next.IsPresent())
        {
            _next.Interactable = Page < LastPage;
        }
    }
}
