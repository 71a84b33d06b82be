using System.Numerics;
using Pudgel.Cloud;
using Pudgel.Content;
using Pudgel.Content.UI;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.UI;
using Pudgel.Pet;
using Pudgel.Shop;

namespace Pudgel.Scenes;

public static partial class PudgelPetScene
{
    private static readonly Vector2 AccountButtonSize = new(304, 104);

    /// <summary>
    /// The account in the settings panel's "Account" area: the settings pop-up with log in, log out,
    /// restore and save; the login pop-up in its place with the e-mail and password fields; and a
    /// loading pop-up over the screen while an account request is on its way.
    /// </summary>
    private static DataFirebaseController BuildAccount(World world, PetMenusController menus)
    {
        var area = menus.settingsCanvas.transform.FindDeep("Account")!;
        var controller = world.CreateObject("DataFirebaseController").AddComponent<DataFirebaseController>();
        controller.petMenuController = menus;
        controller.clothesShop = menus.shoopCanvas.GetComponent<ClothesShop>()!;
        controller.enableButtonSprite = Theme.Button(ButtonKind.Secondary).Normal;
        controller.disableButtonSprite = Theme.Button(ButtonKind.Secondary).Disabled;

        var settings = UiKit.Fill(area, "SettingsPopUp");
        UiKit.Label(settings.transform, "AccountTitle", "Cloud save", "Guardado en la nube", UiKit.Top, new Vector2(0, -6), new Vector2(600, 48), Theme.BodyFontSize, Theme.TextSoft);
        controller.buttonLogin = AccountButton(settings, "ButtonLogin", "Log in", "Acceder", controller.EnableLoginPopUp, -1, 0, Icons.Account);
        controller.buttonLogout = AccountButton(settings, "ButtonLogout", "Log out", "Salir", controller.SingOut, 1, 0, Icons.Back);
        controller.buttonRestore = AccountButton(settings, "ButtonRestore", "Restore", "Restaurar", controller.RestoreData, -1, 1, Icons.Star);
        controller.buttonSave = AccountButton(settings, "ButtonSave", "Save", "Guardar", controller.SaveData, 1, 1, Icons.Heart);
        // Under the buttons: connecting, unavailable and why, signed out, or signed in as the address.
        var status = UiKit.Label(settings.transform, "AccountStatus", "", "", UiKit.Top, new Vector2(0, -296), new Vector2(640, 64), Theme.SmallFontSize, Theme.TextSoft);
        // A long address shrinks to fit rather than run off the card.
        status.BestFit = true;
        controller.accountStatus = status.gameObject.GetComponent<LocalizedText>()!;
        controller.settingsPopUp = settings;

        var login = UiKit.Fill(area, "LoginPopUp");
        controller.emailTextField = TextField(login.transform, "EmailTextField", "E-mail address", "Correo electrónico", -4, InputContentType.EmailAddress);
        controller.passwordTextField = TextField(login.transform, "PasswordTextField", "Password", "Contraseña", -96, InputContentType.Password);
        UiKit.Button(login.transform, "ButtonCreateAccount", "Create account", "Crear cuenta", controller.CrateAcount, UiKit.Top, new Vector2(-158, -196), AccountButtonSize, ButtonKind.Positive);
        UiKit.Button(login.transform, "ButtonSignIn", "Sign in", "Entrar", controller.SingIn, UiKit.Top, new Vector2(158, -196), AccountButtonSize, ButtonKind.Primary);
        UiKit.Button(login.transform, "ButtonLoginCancel", "Cancel", "Cancelar", controller.EnableSettingsPopUp, UiKit.Top, new Vector2(0, -306), new Vector2(250, 74), ButtonKind.Neutral, Theme.SmallFontSize, Icons.Close);
        login.SetActive(false);
        controller.loginPopUp = login;

        controller.loadingPopUp = BuildLoadingPopUp(world);
        return controller;
    }

    /// <summary>One of the settings pop-up's four buttons, in a grid of two columns and two rows.</summary>
    private static Button AccountButton(GameObject popUp, string name, string english, string spanish, Action onClick, int side, int row, Sprite icon) =>
        UiKit.Button(popUp.transform, name, english, spanish, onClick, UiKit.Top, new Vector2(side * 158, -70 - row * 122), AccountButtonSize, ButtonKind.Secondary, icon: icon);

    /// <summary>A one-line text entry with a placeholder in both languages.</summary>
    private static InputField TextField(Transform parent, string name, string english, string spanish, float y, InputContentType contentType)
    {
        var box = UiKit.Group(parent, name, UiKit.Top, new Vector2(0, y), new Vector2(620, 80));
        Theme.Slice(box.AddComponent<Image>(), Theme.InputField);
        var field = box.AddComponent<InputField>();
        field.ContentType = contentType;
        var placeholder = UiKit.Label(box.transform, name + "Placeholder", english, spanish, UiKit.Center, Vector2.Zero, new Vector2(576, 56), Theme.BodyFontSize, Theme.TextSoft);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        var typed = UiKit.Number(box.transform, name + "Text", UiKit.Center, Vector2.Zero, new Vector2(576, 56), Theme.BodyFontSize);
        typed.Alignment = TextAnchor.MiddleLeft;
        typed.WordWrap = false;
        field.Placeholder = placeholder;
        field.TextComponent = typed;
        return field;
    }

    /// <summary>Over everything while an account request is on its way; it takes the touches meanwhile.</summary>
    private static GameObject BuildLoadingPopUp(World world)
    {
        var canvas = UiKit.Canvas(world, "LoadingPopUp", sortingOrder: 3);
        UiKit.Dim(canvas.transform);
        var card = UiKit.Card(canvas.transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(460, 250), popup: true).transform;
        UiKit.Picture(card, "LoadingIcon", Icons.Account, UiKit.Top, new Vector2(0, -30), new Vector2(96, 96));
        UiKit.Label(card, "LoadingText", "One moment...", "Un momento...", UiKit.Bottom, new Vector2(0, 34), new Vector2(400, 64), Theme.HeadingFontSize, Palette.Coral);
        canvas.SetActive(false);
        return canvas;
    }
}
