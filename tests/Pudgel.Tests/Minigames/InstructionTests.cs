/*
 * Checks the instruction screens that stand between the selector and three of the games. The text
 * tests open a screen with a chosen language code and compare its title, instructions and prompt,
 * then show that a later language change leaves them alone. The input tests send a touch or Enter
 * twice: once straight after opening, when it must do nothing, and once after the opening delay,
 * when it must load the game.
 */
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Minigames;
using Pudgel.Scenes;

namespace Pudgel.Tests.Minigames;

public class InstructionTests : MinigameTest
{
    /// <summary>
    /// Each row holds scene, language code, title, instructions and prompt. The last row uses a
    /// code with no texts of its own, "Fra", and expects the Spanish ones.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Screens => new()
    {
        { MinigameScenes.InstructionForest, "Ing", "PUDGEL IN THE FOREST",
            "Touch the screen to make Pudgel defend himself with the bat from the intruder that interrupts his peace.\nDon't get pudgel.", "TOUCH THE SCREEN TO CONTINUE" },
        { MinigameScenes.InstructionForest, "Esp", "PUDGEL EN EL BOSQUE",
            "Toca la pantalla para que Pudgel se defienda con el bate del intruso que interrumpe su paz.\nNo te dejes Pudgel.", "TOCA LA PANTALLA PARA CONTINUAR" },
        { MinigameScenes.InstructionHit, "Ing", "HIT A PUDGEL",
            "Pudgel has gotten out of control, let's go for it, don't escape.\nStop him, hit him when he shows up.\nDo not hit the dark Pudgel, he is an impostor, just want you to lose a lot of points.",
            "TOUCH THE SCREEN TO CONTINUE" },
        { MinigameScenes.InstructionHit, "Esp", "PÉGALE AL PUDGEL",
            "Pudgel se ha descontrolado, vayamos por él, que no escape.\nDetenlo, golpéalo cuando aparezca.\nNo le des al Pudgel oscuro, es un impostor, solo busca que pierdas muchos puntos.",
            "TOCA LA PANTALLA PARA CONTINUAR" },
        { MinigameScenes.InstructionRun, "Ing", "RUN PUDGEL",
            "Pudgel, you are very fast, but watch out, there are obstacles.\nHelp Pudgel dodge them, tell him when to jump.\nYou will go away Pudgel.", "TOUCH THE SCREEN TO CONTINUE" },
        { MinigameScenes.InstructionRun, "Esp", "CORRE PUDGEL",
            "Pudgel, eres muy r\u00e1pido, pero ojo, hay obst\u00e1culos.\nAyuda a Pudgel a esquivarlos, dile cu\u00e1ndo saltar.\nIr\u00e1s lejos Pudgel.", "TOCA LA PANTALLA PARA CONTINUAR" },
        { MinigameScenes.InstructionHit, "Fra", "PÉGALE AL PUDGEL",
            "Pudgel se ha descontrolado, vayamos por él, que no escape.\nDetenlo, golpéalo cuando aparezca.\nNo le des al Pudgel oscuro, es un impostor, solo busca que pierdas muchos puntos.",
            "TOCA LA PANTALLA PARA CONTINUAR" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_instruction_screen_writes_its_title_instructions_and_prompt_in_the_language(string scene, string lenguage, string title, string instructions, string prompt)
    {
        Open(scene, lenguage);

        Assert.Equal(title, TextOf("GameTitleText"));
        Assert.Equal(instructions, TextOf("InstruccionText"));
        Assert.Equal(prompt, TextOf("PressStartText"));
        // The expected text was just found equal to the shown one, so this also proves that the
        // screen breaks its lines with a line feed alone.
        Assert.DoesNotContain("\r", instructions);
    }

    [Fact]
    public void The_Spanish_run_text_keeps_its_accented_letters_as_single_characters()
    {
        Open(MinigameScenes.InstructionRun, "Esp");

        var text = TextOf("InstruccionText");
        // The four are in rápido, obstáculos, cuándo and Irás. Were the accents stored as separate
        // combining marks, this count would be 0.
        Assert.Equal(4, text.Count(c => c == '\u00e1'));
        // Form C covers the other accented letters too, which the count above doesn't look at.
        Assert.True(text.IsNormalized(System.Text.NormalizationForm.FormC));
    }

    [Fact]
    public void The_texts_are_written_once_when_the_screen_opens()
    {
        Open(MinigameScenes.InstructionHit, "Ing");

        // Changed after the screen has opened; three more frames must leave the title and prompt
        // in English.
        State.lenguageSelect = "Esp";
        Host.Step(3);

        Assert.Equal("HIT A PUDGEL", TextOf("GameTitleText"));
        Assert.Equal("TOUCH THE SCREEN TO CONTINUE", TextOf("PressStartText"));
    }

    [Theory]
    [InlineData(MinigameScenes.InstructionForest, MinigameScenes.PudgelForest, MinigameScenes.Menu)]
    [InlineData(MinigameScenes.InstructionHit, MinigameScenes.HitPudgel, MinigameScenes.Menu)]
    [InlineData(MinigameScenes.InstructionRun, MinigameScenes.RunPudgel, MinigameScenes.Menu)]
    public void A_touch_anywhere_after_the_first_half_second_opens_the_game_whose_back_key_leaves_it(string instruction, string game, string backTo)
    {
        Open(instruction);
        // The point lies in the middle of the instruction text, so the second tap also proves that
        // the text doesn't block the touch.
        var overTheInstructions = Host.Get<RectTransform>("InstruccionText").ScreenRect.Center;
        // Only one frame of the scene has run, so this tap falls inside the half second in which
        // touches don't count.
        Host.Tap(overTheInstructions);
        Host.Step();
        Assert.Equal(instruction, Host.Scenes.ActiveSceneName);

        // Together with the frames already run, this takes the screen past its delay, and the
        // touch control must now be found.
        Host.StepSeconds(0.5);
        Assert.True(Host.Find(InstructionScenes.TouchControlName));
        Host.Tap(overTheInstructions);
        Host.Step();
        AssertScene(game, landscape: true);

        // The games go back to the minigame screen (not to the instructions, which lead straight back in).
        Back();
        // Back at the minigame screen the display must be upright again: with Menu as the target,
        // the landscape argument works out as false.
        AssertScene(backTo, landscape: backTo != MinigameScenes.Menu);
        Assert.False(Host.Captured.HasErrors);
    }

    [Theory]
    [InlineData(MinigameScenes.InstructionForest, MinigameScenes.PudgelForest)]
    [InlineData(MinigameScenes.InstructionRun, MinigameScenes.RunPudgel)]
    public void An_instruction_screen_goes_on_with_Enter_once_it_takes_touches(string instruction, string game)
    {
        Open(instruction);
        // Enter obeys the same delay as a touch, so this early press must leave the scene as it
        // is.
        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.Equal(instruction, Host.Scenes.ActiveSceneName);
        // With 0.6 seconds the wait ends clearly beyond the half second, not on its edge.
        Host.StepSeconds(0.6);
        Host.TapKey(Key.Enter);
        Host.Step();
        Assert.Equal(game, Host.Scenes.ActiveSceneName);
    }
}
