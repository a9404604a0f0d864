using System.Numerics;
using Chapas.Match;
using Chapas.Platform;
using Chapas.Scenes;
using Chapas.Storage;
using Chapas.Ui;

namespace Chapas.Tests.Scenes;

/// <summary>A double click on the result screen's MENÚ: the second click was aimed at the result screen, never at the menu under it.</summary>
public sealed class SceneChangePressTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_second_click_of_a_double_click_on_MENU_does_not_open_LIGA_on_the_menu(int framesDown)
    {
        var match = MatchHost.Start(store => store.SetInt(StoreKeys.IsTournament, 0), new MenuScene());
        match.Goal("Player");
        match.Match.gameIsFinished = true;
        match.Manager.manageGameFinishState();
        match.Host.Step();
        var menuButton = match.Host.Host.TappableObjects().Single(tap => tap.Name == "MenuBtn").Rect;
        // The part of MENÚ that lies over LIGA once the menu shows.
        var point = new Vector2(menuButton.X + 30f, menuButton.Center.Y);

        match.Host.Click(point);
        if (framesDown == 0)
        {
            match.Host.Click(point);
        }
        else
        {
            match.Host.Press(point);
            match.Host.Step(framesDown);
            match.Host.Release(point);
        }

        Assert.Equal("MenuScene", match.Engine.ActiveSceneName);
        Assert.True(match.Host.Host.TappableObjects().Single(tap => tap.Name == "league").Rect.Contains(point), "the click should land on LIGA");
        match.Host.StepSeconds(MenuController.ChoiceDelaySeconds + 0.5f);
        var menu = match.Engine.BehavioursOf<MenuController>().Single();
        Assert.False(menu.leagueDialog!.ActiveSelf, "the league dialog opened");
        Assert.Equal("MenuScene", match.Engine.ActiveSceneName);
    }
}
