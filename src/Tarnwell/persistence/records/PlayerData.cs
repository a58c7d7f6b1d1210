/*
 * Starts a player record with 10000 money, at the origin, with four zeros as rotation and speed
 * 3.5, then lets the field check record its field names.
 */
namespace Tarnwell.SaveLoadManager
{
    /// <summary>Player-level values.</summary>
    public sealed class PlayerData : BaseData
    {
        public int Money;
        public Vector3DataType PlayerPosition;
        public QuaternionDataType PlayerRotation;
        public float PlayerSpeed;

        public PlayerData()
        {
            Money = 10000;
            PlayerPosition = new Vector3DataType(0f, 0f, 0f);
            PlayerRotation = new QuaternionDataType(0f, 0f, 0f, 0f);
            PlayerSpeed = 3.5f;
            CheckNewFields();
        }
    }
}
