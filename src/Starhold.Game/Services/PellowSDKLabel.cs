namespace Starhold.Game.Services;

/// <summary>The tutorial steps as the publisher's hook is told them: the step's index + 101.</summary>
public enum PellowSDKLabel
{
    GuidFirstStep = 101,
    GuidSecondStep = 102,
    GuidThirdlyStep = 103,
    GuidFourthlyStep = 104,
    GuidFifthStep = 105,
    GuidSixthStep = 106,
    GuidSeventhStep = 107,
    GuidEightStep = 108,
    GuidNinthStep = 109,
    GuidTenthStep = 110,
    GuidEleventhStep = 111,
}
