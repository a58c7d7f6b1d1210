namespace Corlassa
{
    /// <summary>How a line's strip mesh is read into path points.</summary>
    public enum MeshReaderIterationType
    {
        /// <summary>Triangle centres chained, paired into quad centres.</summary>
        Default = 0,
        /// <summary>Means of each group of four distinct vertices.</summary>
        Type_1 = 1,
        CenterOfVertix = 2,
    }
}
