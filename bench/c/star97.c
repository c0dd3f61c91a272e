/*
 * Star-97 spins in plain C: the floor the game's engine is measured against. The same work as the
 * simulator's `star97` on one thread: the same generator (xoshiro256**, bounded draws by Lemire's
 * multiply-and-reject), the same sessions of 2^20 spins seeded from (seed, session), the frame with
 * its pity counters, the eight lines, the sevens, the pays and jackpot meters, and the simulator's
 * tally. It prints the tally as JSON, so its numbers can be checked against the simulator's.
 *
 * usage: star97 [spins] [seed] [bet]
 */
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>

typedef struct { uint64_t s0, s1, s2, s3; } rng_t;

static uint64_t splitmix(uint64_t *x)
{
    uint64_t z = (*x += 0x9E3779B97F4A7C15ULL);
    z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ULL;
    z = (z ^ (z >> 27)) * 0x94D049BB133111EBULL;
    return z ^ (z >> 31);
}

static void rng_seed(rng_t *r, uint64_t seed)
{
    r->s0 = splitmix(&seed);
    r->s1 = splitmix(&seed);
    r->s2 = splitmix(&seed);
    r->s3 = splitmix(&seed);
}

static inline uint64_t rotl(uint64_t x, int k) { return (x << k) | (x >> (64 - k)); }

static inline uint64_t next(rng_t *r)
{
    uint64_t result = rotl(r->s1 * 5, 7) * 9;
    uint64_t t = r->s1 << 17;
    r->s2 ^= r->s0;
    r->s3 ^= r->s1;
    r->s1 ^= r->s2;
    r->s0 ^= r->s3;
    r->s2 ^= t;
    r->s3 = rotl(r->s3, 45);
    return result;
}

static inline int range(rng_t *r, int lo, int hi)
{
    if (hi <= lo) return lo;
    uint32_t n = (uint32_t)(hi - lo);
    uint64_t m = (uint64_t)(uint32_t)(next(r) >> 32) * n;
    uint32_t low = (uint32_t)m;
    if (low < n) {
        uint32_t threshold = (uint32_t)(-n) % n;
        while (low < threshold) {
            m = (uint64_t)(uint32_t)(next(r) >> 32) * n;
            low = (uint32_t)m;
        }
    }
    return (int)(m >> 32) + lo;
}

static const int BAG[51] = {
    0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 0, 0, 0, 4, 4, 4, 5, 5, 6, 6, 7, 7, 0, 8,
    0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 0, 0, 0, 4, 4, 4, 5, 5, 6, 6, 7, 7, 8,
};
static const int LINES[24] = {0, 1, 2, 3, 4, 5, 6, 7, 8, 3, 1, 8, 6, 1, 5, 3, 0, 6, 4, 1, 7, 5, 2, 8};
static const int RATE_LINE[14] = {10, 10, 14, 20, 18, 30, 50, 100, 200, 300, 2, 5, 10, 50};
static const int RATE_ALL[13] = {40, 40, 40, 60, 50, 60, 100, 250, 500, 1000, 150, 40, 15};
static const int RED7[10] = {0, 0, 2, 5, 15, 25, 40, 70, 150, 500};
static const int BLUE7[10] = {0, 0, 3, 7, 20, 40, 60, 100, 200, 1000};
static const int ANY7[10] = {0, 0, 1, 3, 10, 20, 30, 60, 80, 150};
static const int NOWIN_CELLS1[6] = {0, 4, 6, 3, 5, 4};
static const int NOWIN_LOW1[6] = {1, 3, 5, 8, 1, 5};
static const int NOWIN_HIGH1[6] = {3, 5, 8, 10, 3, 8};
static const int NOWIN_CELLS2[8] = {1, 2, 7, 8, 1, 2, 7, 8};

static int line_type_by_rules(int a, int b, int c)
{
    if (a == b && b == c) return a;
    if (a >= 8 && b >= 8 && c >= 8) return 13;
    if (a >= 5 && a <= 7 && b >= 5 && b <= 7 && c >= 5 && c <= 7) return 12;
    if (a == 0) return b == 0 ? 11 : 10;
    return -1;
}

typedef struct {
    rng_t rng;
    int frame[9];
    int no_win, no9, no8, played, bet;
    int line_win[10], line_win_type[10], roll_win[9];
    int red7, blue7, any7, is_any7;
    int64_t win;
    int64_t jp_all, jp_blue, jp_red;
} machine_t;

static int64_t add_saturating(int64_t a, int64_t b)
{
    int64_t s;
    return __builtin_add_overflow(a, b, &s) ? (b > 0 ? INT64_MAX : INT64_MIN) : s;
}

static void machine_init(machine_t *m, uint64_t seed, int bet)
{
    memset(m, 0, sizeof *m);
    rng_seed(&m->rng, seed);
    m->bet = bet;
    m->jp_all = 15880;
    m->jp_blue = 25880;
    m->jp_red = 35880;
}

static int full_frame_code(int mask, int first)
{
    if ((mask & (mask - 1)) == 0) return first + 1;
    if ((mask & ~0x300) == 0) return 11;
    if ((mask & ~0x0E0) == 0) return 12;
    return (mask & ~0x00F) == 0 ? 13 : 0;
}

/*
 * Each line of three symbols a, b, c (index a << 8 | b << 4 | c) decided once: 0 for a losing line,
 * else its multiplier << 5 | 16 | its line type, so a line is one look-up and no branch.
 */
static int16_t line_entry[10 << 8];

typedef struct {
    int64_t spins, hits, won, longest;
    int64_t full[14], full_paid[14], lines[14], sevens[3][10];
    int64_t forced_nine, forced_eight, forced_line;
} tally_t;

/* A full frame: the table's pay and the jackpot meter. */
static int64_t full_frame_win(machine_t *m, int code)
{
    int64_t win = RATE_ALL[code - 1] * (int64_t)m->bet;
    switch (code) {
    case 10: win = add_saturating(win, m->jp_blue); m->jp_blue = 8888; break;
    case 9: win = add_saturating(win, m->jp_red); m->jp_red = 6666; break;
    case 11: case 12: case 13: win = add_saturating(win, m->jp_all / 2); m->jp_all /= 2; break;
    default: win = add_saturating(win, m->jp_all); m->jp_all = 1288; break;
    }
    return win;
}

/* The rare frames: nine of a kind (or of a group), eight of a kind, the losing pattern. */
static __attribute__((noinline)) void nine_frame(rng_t *r, int *f)
{
    int p = range(r, 0, 100);
    int tt = p < 96 ? range(r, 0, 8) : range(r, 8, 10);
    for (int i = 0; i < 9; i++) f[i] = tt;
}

static __attribute__((noinline)) void eight_frame(rng_t *r, int *f)
{
    int tt = range(r, 0, 10);
    for (int i = 0; i < 8; i++) f[i] = tt;
    f[8] = range(r, 0, 10);
}

static __attribute__((noinline)) void losing_frame(rng_t *r, int *f)
{
    int start = range(r, 0, 6);
    for (int j = 0; j < 6; j++) f[NOWIN_CELLS1[(start + j) % 6]] = range(r, NOWIN_LOW1[j], NOWIN_HIGH1[j]);
    start = range(r, 0, 8);
    f[NOWIN_CELLS2[start]] = 0;
    f[NOWIN_CELLS2[(start + 1) & 7]] = range(r, 3, 5);
    f[NOWIN_CELLS2[(start + 2) & 7]] = range(r, 0, 2);
    f[NOWIN_CELLS2[(start + 3) & 7]] = range(r, 1, 5);
}

/*
 * One spin: the frame, its evaluation into the machine's results (lines won and their types, the
 * cells to highlight, the sevens, the win) and the counters. Returns the winning lines of the spin
 * as one 4-bit count per line type, for the tally.
 */
static inline uint64_t spin(machine_t *m, rng_t *r)
{
    int *f = m->frame;
    int full = 0;
    m->no9++;
    if (range(r, 0, 500) < 3 || m->no9 > 300) {
        nine_frame(r, f);
        m->no9 = 0;
        full = 1;
    }

    m->no8++;
    if (!full) {
        if (range(r, 0, 150) < 3 || m->no8 > 150) {
            eight_frame(r, f);
            m->no8 = 0;
        } else {
            if (range(r, 0, 100) < 5) {
                losing_frame(r, f);
            } else {
                for (int i = 0; i < 9; i++) f[i] = BAG[range(r, 0, 51)];
            }

            if (m->no_win > 4) {
                int line = range(r, 0, 8);
                int s = f[line];
                f[LINES[3 * line]] = f[LINES[3 * line + 1]] = f[LINES[3 * line + 2]] = s;
            }
        }
    }

    int f0 = f[0], f1 = f[1], f2 = f[2], f3 = f[3], f4 = f[4], f5 = f[5], f6 = f[6], f7 = f[7], f8 = f[8];
    int mask = 1 << f0 | 1 << f1 | 1 << f2 | 1 << f3 | 1 << f4 | 1 << f5 | 1 << f6 | 1 << f7 | 1 << f8;
    m->is_any7 = 0;
    m->red7 = m->blue7 = m->any7 = 0;
    int code = full_frame_code(mask, f0);
    m->line_win[9] = code;
    int64_t win;
    uint64_t lines = 0;
    if (code > 0) {
        for (int l = 0; l < 8; l++) m->line_win[l] = m->line_win_type[l] = 0;
        for (int i = 0; i < 9; i++) m->roll_win[i] = 1;
        win = full_frame_win(m, code);
    } else {
        int multiples = 0;
#define LINE(l, a, b, c)                                                  \
        do {                                                              \
            int e = line_entry[a << 8 | b << 4 | c];                      \
            multiples += e >> 5;                                          \
            m->line_win[l] = (e >> 4) & 1;                                \
            m->line_win_type[l] = e & 15;                                 \
            lines += (uint64_t)((e >> 4) & 1) << ((e & 15) * 4);          \
        } while (0)
        /* The cells of the eight lines, as in LINES. */
        LINE(0, f0, f1, f2);
        LINE(1, f3, f4, f5);
        LINE(2, f6, f7, f8);
        LINE(3, f3, f1, f8);
        LINE(4, f6, f1, f5);
        LINE(5, f3, f0, f6);
        LINE(6, f4, f1, f7);
        LINE(7, f5, f2, f8);
#undef LINE
        win = (int64_t)multiples * (m->bet / 8);
        for (int i = 0; i < 9; i++) m->roll_win[i] = 0;

        int red = (f0 == 8) + (f1 == 8) + (f2 == 8) + (f3 == 8) + (f4 == 8) + (f5 == 8) + (f6 == 8) + (f7 == 8) + (f8 == 8);
        int blue = (f0 == 9) + (f1 == 9) + (f2 == 9) + (f3 == 9) + (f4 == 9) + (f5 == 9) + (f6 == 9) + (f7 == 9) + (f8 == 9);
        m->red7 = red;
        m->blue7 = blue;
        if (red + blue >= 2) {
            m->any7 = red >= 1 && blue >= 1 ? red + blue : 0;
            int lo, hi;
            if (m->any7 > 1) { lo = 8; hi = 9; win += ANY7[m->any7] * (int64_t)m->bet; }
            else if (blue > 1) { lo = hi = 9; win += BLUE7[blue] * (int64_t)m->bet; }
            else { lo = hi = 8; win += RED7[red] * (int64_t)m->bet; }
            for (int i = 0; i < 9; i++) m->roll_win[i] = f[i] >= lo && f[i] <= hi;
            m->is_any7 = 1;
        }
    }

    m->win = win;
    m->no_win = win > 0 ? 0 : m->no_win + 1;
    m->played++;
    return lines;
}

static uint64_t chunk_seed(uint64_t seed, int64_t chunk)
{
    uint64_t z = seed + 0x9E3779B97F4A7C15ULL * (uint64_t)(chunk + 1);
    z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ULL;
    z = (z ^ (z >> 27)) * 0x94D049BB133111EBULL;
    return z ^ (z >> 31);
}

/* Adds the 8-bit lanes of the line counts (even types, odd types) to the tally. */
static void flush_lines(tally_t *t, uint64_t *even, uint64_t *odd)
{
    for (int k = 0; k < 7; k++) {
        t->lines[2 * k] += (*even >> (8 * k)) & 255;
        t->lines[2 * k + 1] += (*odd >> (8 * k)) & 255;
    }
    *even = *odd = 0;
}

static void session(machine_t *m, int64_t count, tally_t *t)
{
    int64_t streak = 0, longest = t->longest;
    rng_t r = m->rng;
    uint64_t even = 0, odd = 0;
    for (int64_t i = 0; i < count; i++) {
        int nine = m->no9, eight = m->no8, no_win = m->no_win;
        uint64_t lines = spin(m, &r);
        /* At most 8 lines a spin: the 8-bit lanes hold 31 spins. */
        even += lines & 0x0F0F0F0F0F0F0F0FULL;
        odd += (lines >> 4) & 0x0F0F0F0F0F0F0F0FULL;
        if ((i & 15) == 15) flush_lines(t, &even, &odd);
        int64_t w = m->win;
        if (m->no9 == 0) { if (nine >= 300) t->forced_nine++; }
        else if (m->no8 == 0) { if (eight >= 150) t->forced_eight++; }
        else if (no_win > 4) t->forced_line++;
        if (w == 0) { streak++; continue; }
        if (streak > longest) longest = streak;
        streak = 0;
        t->hits++;
        t->won += w;
        int k = m->line_win[9];
        if (k > 0) {
            t->full[k]++;
            t->full_paid[k] += w;
        } else if (m->is_any7) {
            if (m->any7 > 1) t->sevens[0][m->any7]++;
            else if (m->blue7 > 1) t->sevens[1][m->blue7]++;
            else t->sevens[2][m->red7]++;
        }
    }
    flush_lines(t, &even, &odd);
    m->rng = r;
    t->longest = streak > longest ? streak : longest;
    t->spins += count;
}

static void print_array(const char *name, const int64_t *a, int n, int first)
{
    printf("  \"%s\": [", name);
    for (int i = first; i < n; i++) printf("%s%lld", i > first ? ", " : "", (long long)a[i]);
    printf("],\n");
}

int main(int argc, char **argv)
{
    int64_t spins = argc > 1 ? atoll(argv[1]) : 100000000;
    uint64_t seed = argc > 2 ? strtoull(argv[2], NULL, 10) : 1;
    int bet = argc > 3 ? atoi(argv[3]) : 80;
    for (int a = 0; a < 10; a++)
        for (int b = 0; b < 10; b++)
            for (int c = 0; c < 10; c++) {
                int t = line_type_by_rules(a, b, c);
                line_entry[a << 8 | b << 4 | c] = (int16_t)(t < 0 ? 0 : RATE_LINE[t] << 5 | 16 | t);
            }

    const int64_t session_spins = 1 << 20;
    static tally_t t;
    machine_t m;
    struct timespec a, b;
    clock_gettime(CLOCK_MONOTONIC, &a);
    for (int64_t s = 0; s * session_spins < spins; s++) {
        machine_init(&m, chunk_seed(seed, s), bet);
        int64_t count = spins - s * session_spins < session_spins ? spins - s * session_spins : session_spins;
        session(&m, count, &t);
    }
    clock_gettime(CLOCK_MONOTONIC, &b);
    double seconds = (double)(b.tv_sec - a.tv_sec) + (double)(b.tv_nsec - a.tv_nsec) / 1e9;

    printf("{\n  \"spins\": %lld,\n  \"seconds\": %.4f,\n  \"spinsPerSecond\": %.0f,\n", (long long)t.spins, seconds, (double)t.spins / seconds);
    printf("  \"won\": %lld,\n  \"hits\": %lld,\n  \"longestLosingStreak\": %lld,\n", (long long)t.won, (long long)t.hits, (long long)t.longest);
    printf("  \"forced\": [%lld, %lld, %lld],\n", (long long)t.forced_nine, (long long)t.forced_eight, (long long)t.forced_line);
    print_array("fullFrames", t.full, 14, 1);
    print_array("fullFramePaid", t.full_paid, 14, 1);
    print_array("lines", t.lines, 14, 0);
    print_array("sevensBoth", t.sevens[0], 10, 0);
    print_array("sevensBlue", t.sevens[1], 10, 0);
    printf("  \"sevensRed\": [");
    for (int i = 0; i < 10; i++) printf("%s%lld", i ? ", " : "", (long long)t.sevens[2][i]);
    printf("]\n}\n");
    return 0;
}
