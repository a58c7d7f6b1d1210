/*
 * Checks the pool of idle customers in both its stack and its linked-list form, which must behave
 * alike. Every test takes customers with Get, hands them back with Release and compares the
 * counts: CountInactive for those waiting, CountAll for those waiting or in use. The pool keeps at
 * most ten idle customers and must refuse one that is already idle.
 */
using Loom;
using Tarnwell.Content;
using Tarnwell.Tests.TestSupport;
using Xunit;

namespace Tarnwell.Tests.Mall.Customers
{
    [Collection("Engine")]
    public sealed class PoolTests
    {
        private static IdleCustomers Pool(CustomerPool.PoolType kind)
        {
            CustomerPool pool = new GameObject("Pool").AddComponent<CustomerPool>();
            // The template and the kind are set before Pool is read below.
            pool.customerTemplate = CustomerTemplates.Customer;
            pool.poolType = kind;
            return pool.Pool;
        }

        [Theory]
        [InlineData(CustomerPool.PoolType.Stack)]
        [InlineData(CustomerPool.PoolType.LinkedList)]
        public void A_released_customer_waits_switched_off_and_is_the_next_one_taken(CustomerPool.PoolType kind)
        {
            using var game = new GameTestHost(registerScenes: false);
            IdleCustomers pool = Pool(kind);

            Customer first = pool.Get()!;
            Assert.True(first.gameObject.activeSelf);
            pool.Release(first);
            Assert.False(first.gameObject.activeSelf);
            Assert.Equal(1, pool.CountInactive);

            Assert.Same(first, pool.Get());
            Assert.Equal(0, pool.CountInactive);
            // The total stays at 1, so the second Get reused the customer and created none.
            Assert.Equal(1, pool.CountAll);
        }

        [Theory]
        [InlineData(CustomerPool.PoolType.Stack)]
        [InlineData(CustomerPool.PoolType.LinkedList)]
        public void Beyond_ten_idle_customers_a_released_one_is_destroyed(CustomerPool.PoolType kind)
        {
            using var game = new GameTestHost(registerScenes: false);
            IdleCustomers pool = Pool(kind);
            // Eleven is one more than the pool keeps, so exactly one release finds it full.
            var taken = new Customer[11];
            for (int i = 0; i < taken.Length; i++) taken[i] = pool.Get()!;

            for (int i = 0; i < taken.Length; i++) pool.Release(taken[i]);
            // Destroyed objects go at the end of the frame, so one frame has to pass before asking
            // which are alive.
            game.Step();

            Assert.Equal(10, pool.CountInactive);
            Assert.Equal(10, pool.CountAll);
            // Releases run in index order: customers 0 to 9 fill the pool, and number 10 is the
            // one destroyed.
            Assert.False(Object.IsAlive(taken[10]));
            Assert.True(Object.IsAlive(taken[9]));
        }

        [Theory]
        [InlineData(CustomerPool.PoolType.Stack)]
        [InlineData(CustomerPool.PoolType.LinkedList)]
        public void Releasing_an_idle_customer_again_is_an_error_and_changes_nothing(CustomerPool.PoolType kind)
        {
            using var game = new GameTestHost(registerScenes: false);
            IdleCustomers pool = Pool(kind);
            Customer customer = pool.Get()!;
            pool.Release(customer);

            pool.Release(customer);

            Assert.True(game.HasLog(LogLevel.Error, IdleCustomers.AlreadyReleasedError));
            Assert.Equal(1, pool.CountInactive);
            Assert.Same(customer, pool.Get());
            // Had the second release stored the customer twice, this Get would hand out the same
            // one again and two visits would share it.
            Assert.NotSame(customer, pool.Get());
        }
    }
}
