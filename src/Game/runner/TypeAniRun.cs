namespace Game.runner;

/// <summary>
/// Kind of a hero clip. As a run flavour it selects the clip family of every action; as the kind
/// of the clip started last it gates actions and decides when the run clip comes back.
/// </summary>
public enum TypeAniRun
{
    none, idleMenu,
    runNormal, runMagnet, runSkis, runSkisMagnet, runRocket, runRocketMagnet, runCable, runCableMagnet, runJumper, runBonus,
    jumpNormal, jumpPower, jumpMagnet, jumpMagnetPower, jumpSkis, jumpSkisPower, jumpSkisMagnet, jumpSkisMagnetPower,
    fallNormal, fallMagnet, fallSkis, fallSkisMagnet, fallRocket, fallCable, fallJumper,
    moveNormalLeft, moveMagnetLeft, moveSkisLeft, moveSkisMagnetLeft, moveRocketLeft, moveRocketMagnetLeft, moveCableLeft, moveCableMagnetLeft,
    moveNormalRight, moveMagnetRight, moveSkisRight, moveSkisMagnetRight, moveRocketRight, moveRocketMagnetRight, moveCableRight, moveCableMagnetRight,
    downNormal, downMagnet, downSkis, downSkisMagnet,
    callSkis,
    balloonUp, balloonDown, balloonDriver,
    seeSideLeft, seeSideRight,
    wallLeftSkis, wallRightSkis, wallLeftSkisMagnet, wallRightSkisMagnet,
    dieFront, dieBack, dieBackScene, dieCatch,
}
