using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.City.Missions;

/// <summary>The missions' panels, as the city wires them to the logic.</summary>
public sealed record MissionScreenParts(
    SceneObject Root,
    SceneObject DeliveryOffer,
    Text CargoName,
    Button AcceptDelivery,
    SceneObject Countdown,
    Text CountdownText,
    SceneObject Delivered,
    Text DeliveredPay,
    SceneObject DeliveryLost,
    SceneObject RaceOffer,
    Button StartRace,
    SceneObject RacePanel,
    Text RaceTimer,
    Text RaceResult,
    SceneObject SchoolOffer,
    Button Enrol,
    Button Decline,
    SceneObject SchoolTimer,
    Text SchoolTime,
    Text SchoolStatus,
    Button Respawn,
    Toast Toast);
